/*
 * Two-way choice between an object's own space and world space.
 */
namespace LintasJawa.Platform.Core;

public enum Space
{
    Self,
    World,
}
