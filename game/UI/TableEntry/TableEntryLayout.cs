using Engine.Animation;
using Engine.UI;
using Game.UI.ActionPanel;
using Game.UI.Hud;
using Game.UI.Screens;
using Game.World.Money;

namespace Game.UI.TableEntry;

/// <summary>
/// The two entry screens of a table transaction, on the screen canvas at the right: the deposit
/// keys (digits and the decimal mark, also typed on the keyboard) and the withdrawal notes and
/// coins. Each shows the monitor keypad (reset, back, complete) while it is open; Backspace,
/// Enter and Delete press those. Both start hidden; the transaction service opens them.
/// </summary>
public sealed class TableEntryLayout
{
    public const string DepositScreen = "DepositScreen";
    public const string WithdrawalScreen = "WithdrawalScreen";
    public const string DepositKey = "DepositKey";
    public const string WithdrawalNote = "WithdrawalNote";
    public const string NoteTemplates = "NoteTemplates";
    public const string EntryKeys = "EntryKeys";

    public static readonly Vector2 KeySize = new(150f, 118f);
    public static readonly Vector2 NoteSize = new(230f, 100f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private const float Gap = 16f;
    private const float Margin = 40f;
    private static readonly Color ScreenColor = new(0.10f, 0.12f, 0.16f, 0.72f);
    private static readonly Color KeyColor = new(0.25f, 0.28f, 0.34f);

    /// <summary>The least contrast white label text keeps on a note button (the usual bar for body text).</summary>
    public const float NoteLabelContrast = 4.5f;

    /// <summary>
    /// A note's own colour, darkened until its white label reads on it: the pale coins (0,50, 0,25, 1)
    /// go down furthest, the dark notes keep most of their colour.
    /// </summary>
    public static Color NoteButtonColor(Color note)
    {
        var scale = 0.8f;
        while (scale > 0.05f && ScreenKit.Contrast(Color.White, new Color(note.R * scale, note.G * scale, note.B * scale)) < NoteLabelContrast) scale -= 0.02f;
        return new Color(note.R * scale, note.G * scale, note.B * scale);
    }

    public required SceneObject Deposit { get; init; }
    public required SceneObject Withdrawal { get; init; }

    /// <summary>The withdrawal buttons' own notes, kept out of sight.</summary>
    public required SceneObject Templates { get; init; }

    /// <summary>Reads the keyboard for the deposit keys and the keypad, in the order keys are typed.</summary>
    public required KeyShortcuts Keys { get; init; }

    /// <summary>The digits, then the decimal mark, as the keys add them.</summary>
    public static readonly IReadOnlyList<(string Value, Key[] Keys)> DepositKeys =
    [
        ("1", [Key.Alpha1]), ("2", [Key.Alpha2]), ("3", [Key.Alpha3]),
        ("4", [Key.Alpha4]), ("5", [Key.Alpha5]), ("6", [Key.Alpha6]),
        ("7", [Key.Alpha7]), ("8", [Key.Alpha8]), ("9", [Key.Alpha9]),
        (Game.Model.Transactions.ConvertUtils.DisplaySeparator, [Key.Comma, Key.Period]), ("0", [Key.Alpha0]),
    ];

    public static TableEntryLayout Build(Transform canvas, SceneObject keypad)
    {
        ArgumentNullException.ThrowIfNull(keypad);
        // On an object of its own that is never hidden: each shortcut asks whether its button is shown.
        var shortcuts = new SceneObject(EntryKeys).AddComponent<KeyShortcuts>();
        AddShortcut(shortcuts, keypad.Transform.Find(ActionPanelNames.Back)?.SceneObject, Key.Backspace);
        AddShortcut(shortcuts, keypad.Transform.Find(ActionPanelNames.Complete)?.SceneObject, Key.Enter);
        AddShortcut(shortcuts, keypad.Transform.Find(ActionPanelNames.Reset)?.SceneObject, Key.Delete);

        var deposit = Screen(DepositScreen, canvas, keypad, 3, DepositKeys.Count, KeySize);
        for (var i = 0; i < DepositKeys.Count; i++)
        {
            var (value, keys) = DepositKeys[i];
            var (obj, _) = ActionPanelLayout.ButtonObject(DepositKey + value, value, KeyColor, deposit.Transform, TopLeft, Cell(i, 3, KeySize), KeySize);
            obj.AddComponent<OneShotAnimation>();
            AddShortcut(shortcuts, obj, keys);
            obj.AddComponent<DepositButtonMediator>().value = value;
        }

        var templates = new SceneObject(NoteTemplates);
        templates.SetActive(false);
        var withdrawal = Screen(WithdrawalScreen, canvas, keypad, 2, MoneyNotes.All.Count, NoteSize);
        for (var i = 0; i < MoneyNotes.All.Count; i++)
        {
            // Largest first, in two columns.
            var d = MoneyNotes.All[MoneyNotes.All.Count - 1 - i];
            var (obj, _) = ActionPanelLayout.ButtonObject(WithdrawalNote + d.Label, d.Label, NoteButtonColor(d.Color), withdrawal.Transform, TopLeft, Cell(i, 2, NoteSize), NoteSize);
            var note = MoneyNotes.Template(d.Pool).Instantiate(templates.Transform);
            var button = obj.AddComponent<WithdrawalButtonMediator>();
            button.anim = obj.AddComponent<OneShotAnimation>();
            button.money = note;
        }
        deposit.SetActive(false);
        withdrawal.SetActive(false);
        return new TableEntryLayout { Deposit = deposit, Withdrawal = withdrawal, Templates = templates, Keys = shortcuts };
    }

    /// <summary>Gives <paramref name="obj"/>'s button its keys and has <paramref name="shortcuts"/> read them; nothing for a missing button.</summary>
    private static void AddShortcut(KeyShortcuts shortcuts, SceneObject? obj, params Key[] keys)
    {
        if (obj == null) return;
        var shortcut = obj.AddComponent<KeyShortcut>();
        shortcut.keys.AddRange(keys);
        shortcuts.shortcuts.Add(shortcut);
    }

    /// <summary>Cell i of a grid filled row by row from the top left of its screen.</summary>
    private static Vector2 Cell(int i, int columns, Vector2 size) =>
        new(Gap + i % columns * (size.X + Gap), -Gap - i / columns * (size.Y + Gap));

    private static SceneObject Screen(string name, Transform canvas, SceneObject keypad, int columns, int count, Vector2 cell)
    {
        var rows = (count + columns - 1) / columns;
        var size = new Vector2(Gap + columns * (cell.X + Gap), Gap + rows * (cell.Y + Gap));
        var rect = HudLayout.Element(name, canvas).Place(new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), size, new Vector2(1f, 0.5f));
        var back = rect.SceneObject.AddComponent<Image>();
        back.sprite = HudNames.ButtonSprite;
        back.color = ScreenColor;
        rect.SceneObject.AddComponent<EntryScreenMediator>().keypad = keypad;
        return rect.SceneObject;
    }
}
