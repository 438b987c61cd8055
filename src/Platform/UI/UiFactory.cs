/*
 * Assembles UI controls from plain scene objects, each carrying a RectPlacement plus the graphics
 * and behaviours it needs. Public methods start from Element, which creates and parents the
 * object, then size it with Stretch or Place and add components; Rounded gives backgrounds and
 * bars their sliced sprite. Composite controls nest further elements and hand the references to
 * the behaviour, so a part must exist before it is assigned. The factory keeps only its icons and
 * theme, and colours and sizes are copied when a control is built, so later theme changes do not
 * reach existing controls.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Builds the standard controls in the shared look, as detached hierarchies for scene and
/// template builders. Positions are canvas units from an anchor point of the parent (see
/// <see cref="RectPlacement.Place"/>); the pivot sits at the same fraction of the control.
/// </summary>
public sealed class UiFactory
{
    public UiFactory(IconFactory icons, UiTheme? theme = null)
    {
        Icons = icons;
        Theme = theme ?? UiTheme.Default;
    }

    public IconFactory Icons { get; }

    public UiTheme Theme { get; }

    /// <summary>A screen-overlay root; add it to a scene.</summary>
    public Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element without a picture, for grouping and placing others.</summary>
    public RectPlacement Group(SceneObject parent, string name) => Element(parent, name).Stretch();

    /// <summary>
    /// Fills the parent until the caller places it again through its RectPlacement. RaycastTarget
    /// stays at the Image default, unlike the decorative images built below, which turn it off.
    /// </summary>
    public Image Panel(SceneObject parent, string name, Color? color = null)
    {
        var image = Element(parent, name).Stretch().Owner.AddComponent<Image>();
        Rounded(image, color ?? Theme.Panel);
        return image;
    }

    /// <summary>
    /// Fills the parent, so callers needing margins call Stretch again on the label's
    /// RectPlacement, as Button and InputField do. TextLabel turns RaycastTarget off itself, which
    /// lets presses reach the control underneath.
    /// </summary>
    public TextLabel Label(SceneObject parent, string name, string text, float? size = null, TextAlign align = TextAlign.MiddleLeft)
    {
        var label = Element(parent, name).Stretch().Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size ?? Theme.BodySize;
        label.Align = align;
        label.Color = Theme.Text;
        label.Shadow = true;
        return label;
    }

    /// <summary>A rounded button with a label and, optionally, an icon on its left.</summary>
    public Button Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Icon? icon = null, Key shortcut = Key.None, Color? color = null)
    {
        // Vector2.Max works per axis: with a MinTouchSize of 64, a 200 by 40 request becomes 200
        // by 64. Place uses the anchor as pivot, so a button anchored at the bottom left grows up
        // and to the right.
        var placement = Element(parent, name).Place(anchor, position, Vector2.Max(size, new Vector2(Theme.MinTouchSize)));
        var background = placement.Owner.AddComponent<Image>();
        Rounded(background, color ?? Theme.Button);
        var button = placement.Owner.AddComponent<Button>();
        button.ShortcutKey = shortcut;
        float inset = 16f;
        if (icon is { } i)
        {
            // Reads the placed height, not the requested one, since it may have been raised. A
            // height of 60 gives a 40-unit icon, and from 68 upwards it stays at 48.
            float side = MathF.Min(placement.SizeDelta.Y - 20f, 48f);
            var picture = Element(placement.Owner, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(side), new Vector2(0f, 0.5f));
            var image = picture.Owner.AddComponent<Image>();
            image.Sprite = Icons.Sprite(i);
            image.Color = Theme.Text;
            image.RaycastTarget = false;
            // Left margin, icon and gap together: a 48-unit icon puts the text 72 units in.
            // Without an icon the inset stays 16.
            inset = 14f + side + 10f;
        }
        var label = Label(placement.Owner, "Label", text, Theme.BodySize, icon == null ? TextAlign.MiddleCenter : TextAlign.MiddleLeft);
        label.GetComponent<RectPlacement>()!.Stretch(inset, 0f, 12f, 0f);
        // Text too long for the remaining width shrinks towards MinFontSize instead of running
        // past the button at full size.
        label.BestFit = true;
        return button;
    }

    /// <summary>A round heads-up button showing one icon, worked by touch, mouse or its key.</summary>
    public Button IconButton(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size = 88f,
        Key shortcut = Key.None, Color? color = null)
    {
        // Raised before use because the icon margins below are fractions of the final size.
        size = MathF.Max(size, Theme.MinTouchSize);
        var placement = Element(parent, name).Place(anchor, position, new Vector2(size));
        var background = placement.Owner.AddComponent<Image>();
        background.Sprite = Icons.Circle(128);
        background.Color = color ?? Theme.Button;
        var button = placement.Owner.AddComponent<Button>();
        button.ShortcutKey = shortcut;
        // A 20% margin per side leaves the icon 60% of the button: 52.8 units wide at the default
        // 88.
        var picture = Element(placement.Owner, "Icon").Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        var image = picture.Owner.AddComponent<Image>();
        image.Sprite = Icons.Sprite(icon);
        image.Color = Theme.Text;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A horizontal bar whose fill amount shows progress from 0 to 1.</summary>
    public Image ProgressBar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var placement = Element(parent, name).Place(anchor, position, size);
        var track = placement.Owner.AddComponent<Image>();
        Rounded(track, Theme.Track, radius: 8);
        track.RaycastTarget = false;
        var fill = Element(placement.Owner, "Fill").Stretch().Owner.AddComponent<Image>();
        Rounded(fill, Theme.Accent, radius: 8);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Returns the fill, not the track, so callers can set FillAmount directly. To move or hide
        // the whole bar, go to the fill's parent object.
        return fill;
    }

    public Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        size.Y = MathF.Max(size.Y, 44f);
        var placement = Element(parent, name).Place(anchor, position, size);
        // The whole height takes presses; only the thin track in the middle shows.
        var hitArea = placement.Owner.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var slider = placement.Owner.AddComponent<Slider>();
        // Leaves a 12-unit strip at mid-height: a 44-unit slider insets 22 - 6 = 16 above and
        // below. The minimum height set above keeps these insets positive.
        var trackPlacement = Element(placement.Owner, "Track").Stretch(0f, size.Y * 0.5f - 6f, 0f, size.Y * 0.5f - 6f);
        var track = trackPlacement.Owner.AddComponent<Image>();
        Rounded(track, Theme.Track, radius: 6);
        track.RaycastTarget = false;
        var fill = Element(trackPlacement.Owner, "Fill").Stretch();
        var fillImage = fill.Owner.AddComponent<Image>();
        Rounded(fillImage, Theme.Accent, radius: 6);
        fillImage.RaycastTarget = false;
        // Centred on the track's left end, so the 36-unit knob overhangs the 12-unit track. Fill
        // and handle share the track as parent and so the same horizontal span.
        var handle = Element(trackPlacement.Owner, "Handle").Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f), new Vector2(0.5f, 0.5f));
        var knob = handle.Owner.AddComponent<Image>();
        knob.Sprite = Icons.Circle(96);
        knob.Color = Theme.Text;
        knob.RaycastTarget = false;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // A Selectable without a TargetGraphic tints the graphic on its own object, which here is
        // the clear hit area, so hover and press would not show on the knob.
        slider.TargetGraphic = knob;
        return slider;
    }

    public InputField InputField(SceneObject parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Only the height has a minimum, three quarters of MinTouchSize; the width is used as
        // given.
        var placement = Element(parent, name).Place(anchor, position, new Vector2(size.X, MathF.Max(size.Y, Theme.MinTouchSize * 0.75f)));
        var background = placement.Owner.AddComponent<Image>();
        Rounded(background, Theme.Field, radius: 10);
        var field = placement.Owner.AddComponent<InputField>();
        var hint = Label(placement.Owner, "Placeholder", placeholder);
        hint.Color = Theme.TextMuted;
        hint.Shadow = false;
        hint.GetComponent<RectPlacement>()!.Stretch(14f, 0f, 14f, 0f);
        var text = Label(placement.Owner, "Text", "");
        text.Shadow = false;
        // Same margins as the placeholder, so typed text starts where the hint did.
        text.GetComponent<RectPlacement>()!.Stretch(14f, 0f, 14f, 0f);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A clipped, vertically scrolling grid; add thumbnails under <see cref="ScrollView.Content"/>.</summary>
    public ScrollView ScrollGrid(SceneObject parent, string name, Vector2 cellSize)
    {
        var viewport = Element(parent, name).Stretch();
        var background = viewport.Owner.AddComponent<Image>();
        Rounded(background, Theme.Field, radius: 12);
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        // Must stay a direct child of the viewport, because ScrollView.Layout ignores content with
        // any other parent.
        var content = Element(viewport.Owner, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // Anchors and pivot on the top edge make a scroll offset of zero line up both tops, and a
        // positive y position moves the content up.
        content.Pivot = new Vector2(0.5f, 1f);
        // Clears the default 100 by 100, which would make the content 100 units wider than the
        // viewport. The height comes from GridLayout.FitTo during layout.
        content.SizeDelta = Vector2.Zero;
        content.Owner.AddComponent<GridLayout>().CellSize = cellSize;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A full-screen cover for fades; it never stops pointers, even when opaque.</summary>
    public Image ScreenCover(SceneObject parent, string name, Color color)
    {
        var image = Element(parent, name).Stretch().Owner.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The new placement is a centred 100 by 100 box until the caller applies Stretch, Place or its
    /// own anchors.
    /// </summary>
    private RectPlacement Element(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        var placement = o.AddComponent<RectPlacement>();
        // RectPlacement.Compute reads the local rotation and scale, so parenting must not rewrite
        // them to preserve a world pose.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return placement;
    }

    /// <summary>
    /// Replaces the sprite and colour and turns slicing on, so corners keep their size when the
    /// image stretches. A theme radius with a fraction is truncated: 12.9 becomes 12.
    /// </summary>
    private void Rounded(Image image, Color color, int? radius = null)
    {
        image.Sprite = Icons.RoundedPanel(radius ?? (int)Theme.CornerRadius);
        image.Sliced = true;
        image.Color = color;
    }
}
