/*
 * Walks the drawing-order list from UiTree backwards, so the element drawn last comes first; the
 * position must be in lower-left-origin pixels, like ScreenRect.
 */
using System.Numerics;

namespace Platform;

internal static class UiHitTest
{
    /// <summary>Interface elements under a screen position that take the pointer, topmost first.</summary>
    public static List<SceneObject> Hits(Host host, Vector2 screen)
    {
        var hits = new List<SceneObject>();
        var elements = UiTree.Elements(host);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var (o, rect, clip) = elements[i];
            // An element scrolled out of its ScrollView keeps its ScreenRect, so without this test
            // it would still take the pointer there.
            if (clip is { } c && !c.Contains(screen)) continue;
            var target = o.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }
                || o.GetComponent<Label>() is { Enabled: true, RaycastTarget: true };
            if (target && rect.ScreenRect.Contains(screen)) hits.Add(o);
        }
        return hits;
    }
}
