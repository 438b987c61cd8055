using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>Tells the player on the video panel when video cannot play here (no ffmpeg) or why a clip did not play.</summary>
public sealed class VideoNotice : Behaviour
{
    public const string NeedsFfmpeg = "Video memerlukan ffmpeg. Pasang paket ffmpeg lalu buka game lagi.";

    public VideoPlayer? Player;
    public TextLabel? Label;

    private string? _shownFor = "";

    protected override void OnUpdate()
    {
        if (Player == null || Label == null || ReferenceEquals(Player.Problem, _shownFor)) return;
        _shownFor = Player.Problem;
        Label.Text = !VideoPlayer.IsAvailable(Engine) ? NeedsFfmpeg
            : Player.Problem != null ? "Video tidak bisa diputar: " + LabelText.Bounded(Player.Problem, 80) : "";
    }
}
