using System.Runtime.InteropServices;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// What a frame draws, in order. Walks the active scene once in hierarchy order and collects
/// what the world camera draws (enabled sprite renderers, particle effects and world-space
/// canvases, each under its nearest enabled sorting group), sorted by sorting layer and order,
/// and the screen-space canvases, sorted the same way. The walk gives every item its
/// hierarchy rank, which breaks ties. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> m_world = new();
    private readonly List<(Canvas Canvas, int Rank)> m_screen = new();
    private readonly List<Canvas> m_screenCanvases = new();
    private DrawItem[] m_sortBuffer = [];
    private ulong[] m_sortKeys = [];
    private int m_rank;

    public IReadOnlyList<DrawItem> WorldItems => m_world;

    public IReadOnlyList<Canvas> ScreenCanvases => m_screenCanvases;

    public void Collect(World world)
    {
        m_world.Clear();
        m_screen.Clear();
        m_screenCanvases.Clear();
        m_rank = 0;
        var roots = world.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform, null, 0);
        DrawItemOrder.Sort(CollectionsMarshal.AsSpan(m_world), ref m_sortKeys, ref m_sortBuffer);
        m_screen.Sort(static (a, b) =>
        {
            int c = a.Canvas.SortingLayer.CompareTo(b.Canvas.SortingLayer);
            if (c != 0)
                return c;
            c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return c != 0 ? c : a.Rank.CompareTo(b.Rank);
        });
        foreach (var (canvas, _) in m_screen)
            m_screenCanvases.Add(canvas);
    }

    private void Visit(Transform t, SortingGroup? group, int groupRank)
    {
        if (!t.ActiveInHierarchy)
            return;
        var go = t.GameObject;
        if (go.IsDestroyed)
            return;
        var components = go.ComponentSpan;
        for (int i = 0; i < components.Length; i++)
        {
            if (components[i] is SortingGroup { Enabled: true, IsDestroyed: false } g)
            {
                group = g;
                groupRank = m_rank++;
            }
        }
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            switch (c)
            {
                case SpriteRenderer r:
                    Add(r, r.SortingLayer, r.SortingOrder, group, groupRank);
                    break;
                case ParticleEffect p:
                    Add(p, p.SortingLayer, p.SortingOrder, group, groupRank);
                    break;
                case Canvas canvas:
                    // A canvas draws its whole subtree itself.
                    if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
                        Add(canvas, canvas.SortingLayer, canvas.SortingOrder, group, groupRank);
                    else
                        m_screen.Add((canvas, m_rank++));
                    return;
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), group, groupRank);
    }

    private void Add(Component drawable, int layer, int order, SortingGroup? group, int groupRank)
    {
        int rank = m_rank++;
        m_world.Add(group is null
            ? new DrawItem(layer, order, rank, layer, order, rank, drawable)
            : new DrawItem(group.SortingLayer, group.SortingOrder, groupRank, layer, order, rank, drawable));
    }
}
