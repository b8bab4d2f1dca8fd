using MergeArena.Engine.UI;

namespace MergeArena.Game.Tests.Support;

/// <summary>Clicks that a test relies on: a button that is not on the screen fails the test, naming it.</summary>
internal static class DriverChecks
{
    internal static void ClickOn(this HeadlessDriver driver, string name) =>
        Assert.True(driver.Click(name), $"No button called '{name}' is on the screen.");

    internal static void ClickOn(this HeadlessDriver driver, UiButton button) =>
        Assert.True(driver.Click(button), $"The button '{button.Node.Name}' is not on the screen.");
}
