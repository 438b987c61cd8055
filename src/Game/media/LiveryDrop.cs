using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Game;

/// <summary>While its screen shows, a file or link dropped anywhere on the window goes to the web view as a picture address.</summary>
public sealed class LiveryDrop : Behaviour
{
    public WebView? Web;

    protected override void OnUpdate()
    {
        var dropped = Engine.GetSystem<InputSystem>()?.Snapshot.DroppedFiles;
        if (Web != null && dropped is { Count: > 0 }) Web.CurrentViewUrl(dropped[0]);
    }
}
