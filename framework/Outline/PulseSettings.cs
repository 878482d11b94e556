namespace Framework.Outline;

/// <summary>How an outline breathes: its width swings over <see cref="widthRange"/> and its colour along the gradient.</summary>
public sealed class PulseSettings
{
    public static readonly Color PulseRed = new(1f, 0f, 0f, 1f);
    public static readonly Color PulseYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public bool enabled;

    /// <summary>At 1 a full swing takes 2 seconds.</summary>
    public float speed = 1f;

    public Vector2 widthRange = new(1f, 3f);

    public ColorGradient colorGradient = new(new GradientKey(0f, PulseRed), new GradientKey(0.5f, PulseYellow), new GradientKey(1f, PulseRed));
}
