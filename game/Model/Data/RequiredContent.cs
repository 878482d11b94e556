using Framework.Outline;
using Game.Model.Boosters;

namespace Game.Model.Data;

/// <summary>
/// The authored content the game cannot run without, read with the types the game reads it with.
/// The app checks it before the window opens, so a missing or broken file stops the start with one
/// message naming the file, the line and the field, instead of a game that runs half-built.
/// </summary>
public static class RequiredContent
{
    public const string NoFileReason = "no content file here, and the game needs one";
    public const string NoQuestsReason = "the quest list is empty";

    /// <summary>
    /// Reads every file of the data folder; throws <see cref="AssetLoadException"/> at the first one
    /// that is missing or does not read. Files in folders the game does not know are checked as JSON only.
    /// </summary>
    public static void Check(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Load<StateData>(ModelScene.GameStateAsset);

        var quests = Required<QuestGroupData>(assets, DataFolders.Quests);
        for (var i = 0; i < quests.Count; i++)
        {
            if (quests[i].quests.Count == 0) throw new AssetLoadException(quests[i].AssetPath, "$.quests", null, null, NoQuestsReason);
        }
        Required<ShopItemDataBase>(assets, DataFolders.ShopItems);
        Required<AudioDataGroup>(assets, DataFolders.Audio);
        Required<BoosterData>(assets, DataFolders.Boosters);
        Required<OutlineData>(assets, OutlineData.Folder);
        Required<AtmGroupData>(assets, DataFolders.Atms);
        Required<DryingMachineGroupData>(assets, DataFolders.DryingMachines);
        Required<KioskGroupData>(assets, DataFolders.Kiosks);
        Required<LaundryBasketGroupData>(assets, DataFolders.LaundryBaskets);
        Required<TableGroupData>(assets, DataFolders.Tables);
        Required<WashingMachineGroupData>(assets, DataFolders.WashingMachines);

        var variables = DataFolders.Variables + "/";
        assets.LoadAll<FloatVar>(variables + "float");
        assets.LoadAll<IntVar>(variables + "int");
        assets.LoadAll<BoolVar>(variables + "bool");
        assets.LoadAll<StringVar>(variables + "string");
        assets.LoadAll<Vector2Var>(variables + "vector2");
        assets.LoadAll<Vector3Var>(variables + "vector3");

        // Whatever else is authored must at least be JSON.
        foreach (var file in assets.Files())
        {
            if (!Known(file)) assets.CheckJson(file);
        }
    }

    private static readonly string[] KnownFolders =
    [
        DataFolders.State, DataFolders.Quests, DataFolders.ShopItems, DataFolders.Audio, DataFolders.Boosters, OutlineData.Folder,
        DataFolders.Atms, DataFolders.DryingMachines, DataFolders.Kiosks, DataFolders.LaundryBaskets, DataFolders.Tables, DataFolders.WashingMachines,
        DataFolders.Variables + "/float", DataFolders.Variables + "/int", DataFolders.Variables + "/bool", DataFolders.Variables + "/string",
        DataFolders.Variables + "/vector2", DataFolders.Variables + "/vector3",
    ];

    private static bool Known(string file)
    {
        foreach (var folder in KnownFolders)
            if (file.StartsWith(folder + "/", StringComparison.Ordinal)) return true;
        return false;
    }

    private static IReadOnlyList<T> Required<T>(Assets assets, string folder) where T : DataAsset
    {
        var all = assets.LoadAll<T>(folder);
        if (all.Count == 0) throw new AssetLoadException(folder + "/", "", null, null, NoFileReason);
        return all;
    }
}
