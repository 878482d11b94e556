namespace App.Scenes;

/// <summary>The game's scenes by index and name: 0 is the start scene, 1 the game scene.</summary>
public static class SceneRegistry
{
    public const int StartSceneIndex = 0;
    public const int GameSceneIndex = 1;
    public const string StartSceneName = "Start";
    public const string GameSceneName = "Game";

    /// <summary>The primitive stand-in floor with one of each drawing feature (reached with the hidden --scene flag).</summary>
    public const int PlaceholderSceneIndex = 2;
    public const string PlaceholderSceneName = "Placeholder";

    /// <summary>The placeholder floor crowded with money stacks and figures, for watching frame times.</summary>
    public const int RenderStressSceneIndex = 3;
    public const string RenderStressSceneName = "RenderStress";

    /// <summary>The engine demo: click-to-walk figures, wanderers and a HUD panel on the placeholder floor.</summary>
    public const int DemoSceneIndex = 4;
    public const string DemoSceneName = "Demo";

    /// <summary>The game scene with the shop open from the start, for looking at it.</summary>
    public const int ShopPreviewSceneIndex = 5;
    public const string ShopPreviewSceneName = "ShopPreview";

    /// <summary>The game scene with the laundry room open and its machines running, for looking at it.</summary>
    public const int LaundrySceneIndex = 6;
    public const string LaundrySceneName = "Laundry";

    /// <summary>The game scene with the player serving a withdrawal at a table, for looking at it.</summary>
    public const int TableSceneIndex = 7;
    public const string TableSceneName = "Tables";

    /// <summary>The game scene with kiosks, seats and a delivered kiosk being placed, for looking at it.</summary>
    public const int KiosksSceneIndex = 8;
    public const string KiosksSceneName = "Kiosks";

    /// <summary>The game scene with ATMs filled, customers queueing at one and the other open, for looking at it.</summary>
    public const int AtmsSceneIndex = 9;
    public const string AtmsSceneName = "Atms";

    /// <summary>A new game a few steps in: the first ATM filled, the bank open, customers coming in, for looking at the floor.</summary>
    public const int FloorSceneIndex = 10;
    public const string FloorSceneName = "Floor";

    /// <summary>The game scene at a full bank: every station at its top level, full ATMs, figures walking (for measuring).</summary>
    public const int FullBankSceneIndex = 11;
    public const string FullBankSceneName = "FullBank";
    /// <summary>The game scene with the ATM operator and a table worker rented and at work, for looking at them.</summary>
    public const int StaffSceneIndex = 12;
    public const string StaffSceneName = "Staff";

    /// <summary>The publisher's examples: the facade, the stand-ins' switches and the log (reached with the hidden --scene flag).</summary>
    public const int ExamplesSceneIndex = 20;
    public const string ExamplesSceneName = "Examples";

    /// <summary>The splash example, which hands over to the examples scene.</summary>
    public const int ExamplesSplashSceneIndex = 21;
    public const string ExamplesSplashSceneName = "ExamplesSplash";

    /// <summary>Every scene the app knows, in registration order; a later entry replaces an earlier one with the same index.</summary>
    public static IReadOnlyList<(int Index, string Name, Action<Scene> Build)> Entries()
    {
        var table = new SceneTable();
        // Until the real game scene exists, both scenes are the placeholder bank floor.
        table.Add(StartSceneIndex, StartSceneName, Dev.PlaceholderRoom.Build);
        table.Add(GameSceneIndex, GameSceneName, Dev.PlaceholderRoom.Build);
        table.Add(PlaceholderSceneIndex, PlaceholderSceneName, Dev.PlaceholderRoom.Build);
        table.Add(RenderStressSceneIndex, RenderStressSceneName, Dev.RenderStressRoom.Build);
        table.Add(DemoSceneIndex, DemoSceneName, Dev.DemoScene.Build);
        table.Add(ShopPreviewSceneIndex, ShopPreviewSceneName, Dev.ShopPreviewScene.Build);
        table.Add(StartSceneIndex, StartSceneName, StartScene.Build);
        table.Add(GameSceneIndex, GameSceneName, GameScene.Build);
        table.Add(LaundrySceneIndex, LaundrySceneName, Dev.LaundryShowcaseScene.Build);
        table.Add(TableSceneIndex, TableSceneName, Dev.TableShowcaseScene.Build);
        table.Add(KiosksSceneIndex, KiosksSceneName, Dev.KioskShowcaseScene.Build);
        table.Add(AtmsSceneIndex, AtmsSceneName, Dev.AtmShowcaseScene.Build);
        table.Add(FloorSceneIndex, FloorSceneName, Dev.FloorShowcaseScene.Build);
        table.Add(FullBankSceneIndex, FullBankSceneName, Dev.FullBankScene.Build);
        table.Add(StaffSceneIndex, StaffSceneName, Dev.StaffShowcaseScene.Build);
        table.Add(ExamplesSceneIndex, ExamplesSceneName, Dev.ExamplesScene.Build);
        table.Add(ExamplesSplashSceneIndex, ExamplesSplashSceneName, Dev.ExamplesScene.BuildSplash);
        for (var i = 0; i < Dev.StationViewsScene.ViewCount; i++)
        {
            var view = i;
            table.Add(Dev.StationViewsScene.FirstSceneIndex + i, Dev.StationViewsScene.SceneNamePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s => Dev.StationViewsScene.Build(s, view));
        }
        return table.Items;
    }

    /// <summary>Registers every scene with the world's scene manager.</summary>
    public static void RegisterAll(World world)
    {
        foreach (var (index, name, build) in Entries()) world.Scenes.Register(index, name, build);
    }

    private sealed class SceneTable
    {
        public List<(int Index, string Name, Action<Scene> Build)> Items { get; } = new();

        public void Add(int index, string name, Action<Scene> build)
        {
            Items.RemoveAll(e => e.Index == index || e.Name == name);
            Items.Add((index, name, build));
            Items.Sort((a, b) => a.Index.CompareTo(b.Index));
        }
    }
}
