/*
 * Selects which arrangement of boxes, pyramids and paving SectionMesher builds.
 */
namespace LintasJawa.Content.World;

public enum LandmarkKind
{
    Monument,
    Mountains,
    Temple,
    Bridge,
    Strait,
    RestArea,
}
