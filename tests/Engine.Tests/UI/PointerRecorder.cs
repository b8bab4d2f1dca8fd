/*
 * Turns each pointer callback into one line of text, so a test can check which events came, and in
 * what order, by comparing strings. An entry is the label, a dot and a short event name, such as
 * "r.down"; the pointer data itself is dropped.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

/// <summary>Takes every pointer event and writes its name, prefixed with a label, into a shared list.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragBeginHandler,
    IDragHandler, IDragEndHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Recorders show their common order of events only when given the same list; by default each
    /// has its own.
    /// </summary>
    public List<string> Log { get; init; } = [];
    public string Label { get; init; } = "r";

    public void OnPointerDown(PointerEvent pointer) => Log.Add($"{Label}.down");
    public void OnPointerUp(PointerEvent pointer) => Log.Add($"{Label}.up");
    public void OnPointerClick(PointerEvent pointer) => Log.Add($"{Label}.click");
    public void OnDragBegin(PointerEvent pointer) => Log.Add($"{Label}.begin");
    public void OnDrag(PointerEvent pointer) => Log.Add($"{Label}.drag");
    public void OnDragEnd(PointerEvent pointer) => Log.Add($"{Label}.end");
    public void OnDrop(PointerEvent pointer) => Log.Add($"{Label}.drop");
    public void OnPointerEnter(PointerEvent pointer) => Log.Add($"{Label}.enter");
    public void OnPointerExit(PointerEvent pointer) => Log.Add($"{Label}.exit");
}
