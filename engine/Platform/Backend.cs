namespace Engine.Platform;

/// <summary>What a host needs from the thing that shows the world: a window, or nothing at all.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>
    /// Whether <see cref="Render"/> shows nothing of the frame; then the UI's overlay commands are made
    /// only when something reads the overlay (a test, a capture), not every frame.
    /// </summary>
    bool DrawsNothing => false;

    /// <summary>Creates the window (if any); called once by the host before the first frame.</summary>
    void Open(World world);

    /// <summary>Reads window events and input into the world; false when the user asked to close.</summary>
    bool PollEvents(World world);

    /// <summary>Real seconds covered by the frame about to run.</summary>
    float NextFrameDelta(World world);

    Vector2 ScreenSize { get; }
    bool IsFocused { get; }

    void Render(World world);

    /// <summary>Saves the last drawn frame as PNG.</summary>
    void SaveScreenshot(string path);
}
