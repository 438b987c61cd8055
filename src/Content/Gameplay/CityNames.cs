using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>Each city's name standing in the air over its start and finish place, read from the placement's own name.</summary>
public static class CityNames
{
    public static void AddTo(IEnumerable<Transform> cities)
    {
        foreach (var city in cities)
        {
            var sign = new SceneObject("Nama");
            sign.Transform.SetParent(city, false);
            sign.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
            var text = sign.AddComponent<WorldText>();
            text.FontSize = 36f;
            text.ReferenceDistance = 20f;
            text.MaxDistance = 400f;
            text.Color = new Color(1f, 0.86f, 0.35f);
            sign.AddComponent<tulisan>();
        }
    }
}
