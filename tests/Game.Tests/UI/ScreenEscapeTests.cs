/*
 * Checks that each press of Escape closes one screen, starting with the one opened last, using
 * simple panels that count how often they are closed.
 */
using Engine.Input;
using Game.UI.Screens;

namespace Game.Tests.UI;

public sealed class ScreenEscapeTests
{
    private sealed class Panel : IEscapeClosable
    {
        public bool IsOpen { get; set; }
        public int Closed { get; private set; }

        public void CloseByEscape()
        {
            IsOpen = false;
            Closed++;
        }
    }

    [Fact]
    public void Each_escape_closes_only_the_newest_open_screen()
    {
        using var game = new GameTestWorld();
        var older = new Panel { IsOpen = true };
        var newer = new Panel();
        var stack = ScreenStack.Current;
        stack.Register(newer);
        stack.Register(older);
        // The older panel is registered last, and twice, so neither registration order nor a
        // duplicate may decide; Opened makes the other one the newest.
        stack.Register(older);
        newer.IsOpen = true;
        stack.Opened(newer);

        game.Backend.TapKey(Key.Escape);
        game.Step(2);
        Assert.Equal((1, 0), (newer.Closed, older.Closed));

        game.Backend.TapKey(Key.Escape);
        game.Step(2);
        Assert.Equal((1, 1), (newer.Closed, older.Closed));

        game.Backend.TapKey(Key.Escape);
        game.Step(2);
        // With no panel open, CloseTop returns false and the counts stay put.
        Assert.False(stack.CloseTop());
        Assert.Equal((1, 1), (newer.Closed, older.Closed));
    }
}
