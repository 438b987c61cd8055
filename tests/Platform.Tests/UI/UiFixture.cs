/*
 * Runs the interface system without a window, so that tests can set input, step frames and read
 * back the draw list. The constructor wires the input snapshot, the system, an empty scene and a
 * canvas. Tests then add boxes under that canvas and drive them. Press, Drag, Release, Click, Key
 * and Type run their own frames, whereas MouseTo, Touch and Lift only change the snapshot and need
 * a Frame call to take effect.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

/// <summary>
/// A headless runtime with an input snapshot set by hand, the interface system and one canvas.
/// Pointer helpers take window pixels (origin top left, y down) as the backend reports them.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly InputSnapshot Input = new();
    public readonly UiSystem Ui;
    public readonly Canvas Canvas;

    /// <summary>
    /// The order matters: the snapshot is filled and registered before the interface system is
    /// installed, and a scene must be active before AddCanvas can create an object in it.
    /// </summary>
    public UiFixture(int width = 1280, int height = 720)
    {
        Input.WindowWidth = width;
        Input.WindowHeight = height;
        Runtime.Services.Register(Input);
        Ui = UiSystem.Install(Runtime);
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.Load("Empty");
        Canvas = AddCanvas("Canvas");
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public Draw2DList Draw => Ui.DrawList;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var o = Scene.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A fixed-size element pinned to the lower-left corner of its parent at (X, Y) canvas units.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null, bool image = true)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectPlacement>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        if (image) o.AddComponent<Image>();
        // Keeping the local placement means that x and y count from the new parent, not from the
        // world. Without a parent the box goes directly under the canvas.
        o.Transform.SetParent((parent ?? Canvas.Owner).Transform, worldPositionStays: false);
        return o;
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrames(1);
            // Cleared after every single frame, so that one-off input such as typed characters is
            // seen by one frame and does not repeat when count is above one.
            Input.ClearFrameEvents();
        }
    }

    public void MouseTo(float x, float y) => Input.MousePosition = new Vector2(x, y);

    public void Press(float x, float y)
    {
        MouseTo(x, y);
        Input.MouseButtonsDown[0] = true;
        Frame();
    }

    /// <summary>
    /// Only moves the mouse; it is a drag because an earlier Press left the button down.
    /// </summary>
    public void Drag(float x, float y)
    {
        MouseTo(x, y);
        Frame();
    }

    public void Release()
    {
        Input.MouseButtonsDown[0] = false;
        Frame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>
    /// Replaces any entry with the same id, so a second call moves that finger and does not add
    /// another.
    /// </summary>
    public void Touch(int id, float x, float y)
    {
        Input.Touches.RemoveAll(t => t.Id == id);
        Input.Touches.Add(new TouchPoint(id, new Vector2(x, y)));
    }

    public void Lift(int id) => Input.Touches.RemoveAll(t => t.Id == id);

    /// <summary>
    /// Changes one key and runs a frame. The key stays down until a call with false, so a full
    /// stroke takes two calls.
    /// </summary>
    public void Key(Key key, bool down)
    {
        Input.KeysDown[(int)key] = down;
        Frame();
    }

    public void Type(string text)
    {
        Input.TypedCharacters.AddRange(text);
        Frame();
    }

    /// <summary>Commands of one kind from the last frame's drawing.</summary>
    public List<Draw2DCommand> Commands(Draw2DKind kind)
    {
        var list = new List<Draw2DCommand>();
        foreach (var c in Draw.Items)
            if (c.Kind == kind) list.Add(c);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
