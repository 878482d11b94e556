namespace Framework.Registry;

/// <summary>Every service implements an interface extending this one; the registry keys it by that interface.</summary>
public interface IService
{
    /// <summary>Called once, right after the instance has been entered in the registry.</summary>
    void OnInit();
}
