using Engine.Core;
using Engine.Platform;

namespace Framework.Utilities;

/// <summary>Loads authored data assets from a folder under content/data.</summary>
public static class ResourceUtils
{
    /// <summary>The first asset of <typeparamref name="T"/> under <paramref name="path"/> in path order, or null when there is none.</summary>
    public static T? LoadFirst<T>(string path) where T : DataAsset => World.Current.Assets.LoadFirst<T>(path);
}
