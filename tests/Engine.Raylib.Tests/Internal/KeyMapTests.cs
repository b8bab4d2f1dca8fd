using MergeArena.Engine.Input;
using MergeArena.Engine.Raylib.Internal;

namespace MergeArena.Engine.Raylib.Tests.Internal;

public sealed class KeyMapTests
{
    [Fact]
    public void A_key_two_keyboard_keys_mean_is_sampled_once_so_one_press_of_either_is_one_press()
    {
        // Enter and the keypad's Enter both mean Enter: sampled twice in one poll, the latch would see
        // the press, a release and a press again, and a lift by Enter would drop the unit at once.
        Assert.Contains(KeyMap.Keys, pair => pair.Keyboard == Raylib_cs.KeyboardKey.KpEnter && pair.Engine == Key.Enter);
        Assert.Equal(KeyMap.EngineKeys.Length, KeyMap.EngineKeys.Distinct().Count());
        Assert.Equal(KeyMap.Keys.Select(pair => pair.Engine).ToHashSet(), KeyMap.EngineKeys.ToHashSet());

        var latch = new InputLatch();
        foreach (var key in KeyMap.EngineKeys)
        {
            latch.SampleKey(key, down: key == Key.Enter, pressedSinceLast: key == Key.Enter);
        }

        var pressed = 0;
        var state = new InputState();
        for (var frame = 0; frame < 4; frame++)
        {
            state.BeginFrame(latch.Take());
            pressed += state.WasPressed(Key.Enter) ? 1 : 0;
        }

        Assert.Equal(1, pressed);
    }
}
