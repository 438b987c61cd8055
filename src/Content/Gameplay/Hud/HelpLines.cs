/*
 * Pairs key names with Indonesian descriptions as fixed display text. Nothing here binds a key:
 * the bindings live elsewhere, such as the Key values in ControlsBuilder, so a changed binding
 * also needs its row edited by hand.
 */
namespace LintasJawa.Content.Gameplay;

/// <summary>The keys of the gameplay scene, as the help overlay lists them.</summary>
public static class HelpLines
{
    public static readonly IReadOnlyList<(string Key, string Action)> All =
    [
        ("W / S, atas / bawah", "Gas / rem dan mundur"),
        ("A / D, kiri / kanan", "Belok"),
        ("Spasi", "Rem tangan"),
        ("P", "Rem parkir"),
        ("L / K", "Lampu utama / lampu jauh (tahan)"),
        ("Q / E / Z", "Sein kiri / sein kanan / hazard"),
        ("X / B / O", "Wiper / strobo / pintu"),
        ("N", "Klakson"),
        ("C", "Ganti kamera"),
        ("M", "Peta"),
        ("G / V", "Peta GPS / kamera 360"),
        ("H", "Sembunyikan kontrol"),
        ("Esc", "Kembali ke menu"),
        ("F1", "Bantuan ini"),
        ("F11", "Layar penuh"),
    ];
}
