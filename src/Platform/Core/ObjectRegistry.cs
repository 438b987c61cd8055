/*
 * Keeps one list per tag, which the lookups scan for objects active in the hierarchy. Add appends,
 * so creation order relies on objects being added in rising CreationId; TagChanged inserts by id
 * instead.
 */
namespace LintasJawa.Platform.Core;

/// <summary>Live objects by tag, in creation order, so tag lookups need no scene walk.</summary>
internal sealed class ObjectRegistry
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new();

    public void Add(SceneObject o) => ListFor(o.Tag).Add(o);

    public void Remove(SceneObject o)
    {
        // Looks under the current tag, so a retagged object is found only once TagChanged has
        // moved it.
        if (_byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    public void TagChanged(SceneObject o, string oldTag)
    {
        // Needs o.Tag to hold the new tag already.
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(o);
        Insert(ListFor(o.Tag), o);
    }

    public SceneObject? FirstActive(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    public void AllActive(string tag, List<SceneObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    private List<SceneObject> ListFor(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    private static void Insert(List<SceneObject> list, SceneObject o)
    {
        // Scans from the end: id 5 into 2, 4, 7 passes 7 and lands at index 2.
        int i = list.Count;
        while (i > 0 && list[i - 1].CreationId > o.CreationId) i--;
        list.Insert(i, o);
    }
}
