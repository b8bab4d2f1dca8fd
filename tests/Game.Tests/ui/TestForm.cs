using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

/// <summary>A form that lets a test reach the button operations and see its init and hide calls.</summary>
internal sealed class TestForm : UIForm
{
    internal List<string>? Calls { get; init; }

    internal void Register(UiButton button, Func<UiButton, bool> predicate) => RegisterButtons(button, predicate);

    internal void Update() => UpdateButtons();

    internal void Lock() => LockButtons();

    protected override void InitInternal()
    {
        base.InitInternal();
        Calls?.Add(Node.Name + ".Init");
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Calls?.Add(Node.Name + ".Show");
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        Calls?.Add(Node.Name + ".Hide");
    }
}
