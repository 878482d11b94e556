/*
 * Checks that a preference set in one test world can be read by a second world opened on the
 * folder Restart returns, and that this folder is gone once both worlds are disposed.
 */
namespace Game.Tests.Model;

public class FixtureTests
{
    [Fact]
    public void Restart_keeps_stored_preferences_in_the_same_folder()
    {
        string folder;
        using (var first = new GameTestWorld())
        {
            first.Prefs.SetInt("fixture-check", 5);
            first.Step(2);
            folder = first.Restart();
            using var second = new GameTestWorld(folder);
            Assert.Equal(5, second.Prefs.GetInt("fixture-check"));
        }
        Assert.False(Directory.Exists(folder));
    }
}
