using System.Reflection;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Input;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class IdleHintTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private static int Listeners(InputController input) =>
        (typeof(InputController).GetField(nameof(InputController.OnUserDelay), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(input) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void Every_hub_start_leaves_one_listener_to_the_idle_notice()
    {
        using var run = new GameRun(new MemoryKeyValueStore(), folder.Path).EnterHub();
        var input = InputController.Instance!;
        var first = Listeners(input);

        for (var visit = 0; visit < 3; visit++)
        {
            State.Start<EndOfGame>(new StateParams { [StateParams.LoadLevel] = LevelNames.Level_hub, [StateParams.LevelResultKey] = LevelResult.None });
            run.Run.Step(5);
            run.EnterHub();
        }

        Assert.Equal(first, Listeners(input));
    }
}
