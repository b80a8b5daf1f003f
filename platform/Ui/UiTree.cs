using System.Numerics;

namespace Platform;

/// <summary>Walks the enabled canvases and their elements in drawing order, with each element's clip area.</summary>
internal static class UiTree
{
    internal readonly record struct Element(SceneObject Object, UiRect Rect, Rect? Clip);

    /// <summary>Canvases by sort order, then elements depth first: later ones are drawn on top.</summary>
    public static List<Element> Elements(Host host)
    {
        var list = new List<Element>();
        var canvases = host.Scene.AllObjects()
            .Select(o => o.GetComponent<Canvas>())
            .OfType<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.Object.Parent?.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortOrder)
            .ToList();
        foreach (var canvas in canvases)
            foreach (var child in canvas.Object.Children.ToArray()) Walk(child, null, list);
        return list;
    }

    private static void Walk(SceneObject o, Rect? clip, List<Element> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Canvas>() is { Enabled: false }) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null) list.Add(new Element(o, rect, clip));
        if (rect != null && o.GetComponent<ScrollView>() is { Enabled: true })
            clip = clip is { } c ? c.Intersect(rect.ScreenRect) : rect.ScreenRect;
        foreach (var child in o.Children.ToArray()) Walk(child, clip, list);
    }
}
