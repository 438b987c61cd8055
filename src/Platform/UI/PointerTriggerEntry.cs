/*
 * Pairs one event kind with the callback PointerTrigger runs for it.
 */
namespace LintasJawa.Platform.UI;

public readonly record struct PointerTriggerEntry(PointerEventKind Kind, Action<PointerEvent> Handler);
