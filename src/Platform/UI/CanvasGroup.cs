using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>Fades, locks or lets pointers through a whole branch of elements at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of every element below; kept within 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below still stop pointers but do not react.</summary>
    public bool Interactable = true;

    /// <summary>When false, pointers pass through the elements below to whatever lies underneath.</summary>
    public bool BlocksPointers = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups;
}
