namespace Game.Model.Data;

public enum AudioType
{
    Music = 0,
    SoundEffect = 1,
    UI = 2,
    Ambient = 3,
}

/// <summary>One sound: its lookup name, the synthesised clip's recipe name and how it plays.</summary>
public sealed class AudioData
{
    public string audioName = "";

    /// <summary>Recipe name of the clip the audio system synthesises.</summary>
    public string audioClip = "";

    public float volume = 1f;
    public bool loop;

    /// <summary>Authored; the audio service removes finished sources whatever it says.</summary>
    public bool destroyWhenEnd = true;

    public AudioType audioType = AudioType.SoundEffect;
}

/// <summary>Every sound of the game.</summary>
public sealed class AudioDataGroup : DataAsset
{
    public List<AudioData> audioDataList = new();

    /// <summary>The first entry with exactly this name (ordinal, case-sensitive), or null.</summary>
    public AudioData? GetAudioData(string name)
    {
        foreach (var a in audioDataList)
            if (string.Equals(a.audioName, name, StringComparison.Ordinal)) return a;
        return null;
    }
}
