using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Says on screen for a few seconds that an address could not be opened, for every button of the
/// menu that opens one, so a desktop without a browser opener does not leave the player guessing.
/// </summary>
public sealed class AddressNotice : Behaviour
{
    public SceneObject? Panel;
    public TextLabel? Text;
    public float Seconds = 4f;

    private IApplicationInfo? _application;
    private float _until;

    protected override void OnStart()
    {
        Panel?.SetActive(false);
        _application = Engine.Services.Get<IApplicationInfo>();
        if (_application != null) _application.AddressNotOpened += Show;
    }

    protected override void OnDestroyed()
    {
        if (_application != null) _application.AddressNotOpened -= Show;
    }

    protected override void OnUpdate()
    {
        if (Panel != null && Panel.ActiveSelf && Time.UnscaledTime >= _until) Panel.SetActive(false);
    }

    public void Show(AddressRefusal why)
    {
        if (Text != null)
            Text.Text = why == AddressRefusal.NoOpener
                ? "Tidak ada program untuk membuka alamat di komputer ini."
                : "Alamat ini belum tersedia.";
        Panel?.SetActive(true);
        _until = Time.UnscaledTime + Seconds;
    }
}
