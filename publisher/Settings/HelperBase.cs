namespace Publisher.Settings;

/// <summary>The common base of the publisher's static helpers; it carries nothing.</summary>
public abstract class HelperBase
{
}

/// <summary>Kept for the publisher's tools; it carries nothing.</summary>
public sealed class CorvaneTools
{
}
