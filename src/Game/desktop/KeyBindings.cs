using MergeArena.Engine.Input;

namespace MergeArena.Game.Desktop;

/// <summary>
/// One key for each action, the defaults unless rebound. Two actions never share a key: a rebinding that
/// would make them is refused, naming the action that has the key.
/// </summary>
public sealed class KeyBindings
{
    public static readonly IReadOnlyDictionary<DesktopAction, Key> Defaults = new Dictionary<DesktopAction, Key>
    {
        [DesktopAction.Up] = Key.Up,
        [DesktopAction.Down] = Key.Down,
        [DesktopAction.Left] = Key.Left,
        [DesktopAction.Right] = Key.Right,
        [DesktopAction.AltUp] = Key.W,
        [DesktopAction.AltDown] = Key.S,
        [DesktopAction.AltLeft] = Key.A,
        [DesktopAction.AltRight] = Key.D,
        [DesktopAction.Confirm] = Key.Enter,
        [DesktopAction.Back] = Key.Escape,
        [DesktopAction.Pause] = Key.P,
        [DesktopAction.NextFocus] = Key.Tab,
        [DesktopAction.BuyMelee] = Key.D1,
        [DesktopAction.BuyRanged] = Key.D2,
        [DesktopAction.StartBattle] = Key.Space,
        [DesktopAction.Sell] = Key.Delete,
        [DesktopAction.Undo] = Key.Z,
        [DesktopAction.FullScreen] = Key.F11,
        [DesktopAction.Screenshot] = Key.F12,
    };

    /// <summary>Keys no action may take: the modifiers, the pad and the mouse have fixed meanings.</summary>
    private static readonly HashSet<Key> Reserved = [Key.None, Key.LeftControl, Key.LeftAlt, Key.LeftShift, Key.MouseRight, Key.PadA, Key.PadB, Key.PadStart, Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight];

    private readonly Dictionary<DesktopAction, Key> keys = new(Defaults);
    private DirectionKeys? directions;

    public Key this[DesktopAction action] => keys[action];

    /// <summary>The bindings a settings table names; the table must be sound (see <see cref="Fault"/>).</summary>
    public static KeyBindings From(IReadOnlyDictionary<string, string> table)
    {
        var bindings = new KeyBindings();
        foreach (var (action, key) in table)
        {
            bindings.keys[Enum.Parse<DesktopAction>(action)] = Enum.Parse<Key>(key);
        }

        return bindings;
    }

    /// <summary>Why a table of rebound keys cannot be used, or null.</summary>
    public static string? Fault(IReadOnlyDictionary<string, string> table)
    {
        var merged = new Dictionary<DesktopAction, Key>(Defaults);
        foreach (var (action, key) in table)
        {
            if (!Enum.TryParse<DesktopAction>(action, out var a) || !Enum.IsDefined(a) || int.TryParse(action, out _))
            {
                return $"no action is called '{action}'";
            }

            if (!Enum.TryParse<Key>(key, out var k) || !Enum.IsDefined(k) || int.TryParse(key, out _) || Reserved.Contains(k))
            {
                return $"'{key}' is no key an action can take";
            }

            merged[a] = k;
        }

        var taken = merged.GroupBy(pair => pair.Value).FirstOrDefault(group => group.Count() > 1);
        return taken is null ? null : $"{string.Join(" and ", taken.Select(pair => pair.Key))} share the key {taken.Key}";
    }

    /// <summary>A key as its cap reads.</summary>
    public static string Display(Key key) => key switch
    {
        Key.D1 => "1",
        Key.D2 => "2",
        Key.D3 => "3",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        Key.LeftShift => "Shift",
        Key.Escape => "Esc",
        Key.MouseRight => "Right mouse button",
        _ => key.ToString(),
    };

    /// <summary>The action that has <paramref name="key"/>, if any.</summary>
    public DesktopAction? Holder(Key key) => keys.Where(pair => pair.Value == key).Select(pair => (DesktopAction?)pair.Key).FirstOrDefault();

    /// <summary>Gives <paramref name="action"/> the key <paramref name="key"/>; refused (false) when another action has it or it is reserved.</summary>
    public bool TryRebind(DesktopAction action, Key key, out string refusal)
    {
        if (Reserved.Contains(key))
        {
            refusal = $"{Display(key)} cannot be bound";
            return false;
        }

        if (Holder(key) is { } holder && holder != action)
        {
            refusal = $"{Display(key)} is taken by {BindingsPage.Titles[holder]}";
            return false;
        }

        keys[action] = key;
        directions = null;
        refusal = string.Empty;
        return true;
    }

    /// <summary>The table the settings file keeps: only the actions whose key is not the default.</summary>
    public Dictionary<string, string> Changed() =>
        keys.Where(pair => Defaults[pair.Key] != pair.Value).ToDictionary(pair => pair.Key.ToString(), pair => pair.Value.ToString());

    /// <summary>The walking keys, made again only when one of them is rebound (they are read every frame).</summary>
    public DirectionKeys Directions => directions ??= new(
        keys[DesktopAction.Up], keys[DesktopAction.Down], keys[DesktopAction.Left], keys[DesktopAction.Right],
        keys[DesktopAction.AltUp], keys[DesktopAction.AltDown], keys[DesktopAction.AltLeft], keys[DesktopAction.AltRight]);
}
