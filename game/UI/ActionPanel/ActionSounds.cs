using Game.Model.Services;

namespace Game.UI.ActionPanel;

/// <summary>Plays a button's sound through the audio service, once the scene has registered it.</summary>
internal static class ActionSounds
{
    public static void Play(string name)
    {
        if (ServiceLocator.TryFind<IAudioService>(out var audio)) audio.Play(name);
    }
}
