using System.Collections;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Engine.Bench;

/// <summary>Runs one endless routine that waits a frame, or a shared timed wait, between ticks.</summary>
internal sealed class Ticker : Component
{
    private static readonly IWait Pause = Wait.Seconds(0.05f);

    public bool UseTimedWait { get; set; }
    public int Ticks { get; private set; }

    protected internal override void OnFirstFrame() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return UseTimedWait ? Pause : null;
        }
    }
}
