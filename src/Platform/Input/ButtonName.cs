/*
 * Parses a button name from left to right, each helper consuming its piece and the blanks after
 * it. "joystick 1 button 7" gives Pad 0, Button 7; without the first number Pad is AnyPad.
 */
namespace LintasJawa.Platform.Input;

/// <summary>
/// A controller button named as "joystick N button K" (controller N counted from 1) or
/// "joystick button K" (any controller). Anything else is not a controller button name.
/// </summary>
internal readonly record struct ButtonName(int Pad, int Button)
{
    public const int AnyPad = -1;

    public static bool TryParse(string name, out ButtonName parsed)
    {
        // A failed parse leaves Pad 0, Button 0, which is also a valid button, so callers must
        // check the result.
        parsed = default;
        var rest = name.AsSpan().Trim();
        if (!TakeWord(ref rest, "joystick")) return false;

        int pad = AnyPad;
        if (TakeNumber(ref rest, out int number))
        {
            if (number < 1 || number > InputSnapshot.MaxGamepads) return false;
            pad = number - 1;
        }
        // Text left over after the number rejects the name.
        if (!TakeWord(ref rest, "button") || !TakeNumber(ref rest, out int button) || !rest.IsEmpty) return false;
        if (button >= InputSnapshot.GamepadButtonCount) return false;

        parsed = new ButtonName(pad, button);
        return true;
    }

    private static bool TakeWord(ref ReadOnlySpan<char> text, string word)
    {
        if (!text.StartsWith(word, StringComparison.OrdinalIgnoreCase)) return false;
        text = text[word.Length..].TrimStart();
        return true;
    }

    /// <summary>
    /// On failure, including a number too large for int, the text is not advanced, which lets the
    /// controller number be optional.
    /// </summary>
    private static bool TakeNumber(ref ReadOnlySpan<char> text, out int value)
    {
        int digits = 0;
        while (digits < text.Length && char.IsAsciiDigit(text[digits])) digits++;
        value = 0;
        if (digits == 0 || !int.TryParse(text[..digits], out value)) return false;
        text = text[digits..].TrimStart();
        return true;
    }
}
