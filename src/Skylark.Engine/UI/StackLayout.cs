using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>
/// Lines up the active children one after another (lists of missions, aircraft, tasks) with
/// spacing and padding, each at its own size, and can grow this element to hold them all, so a
/// scroll list's content always has the right length. Applied at every layout, before the children are placed.
/// </summary>
public sealed class StackLayout : Behaviour
{
    public StackAxis axis { get; set; } = StackAxis.Vertical;
    public float spacing { get; set; }
    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 padding { get; set; }
    /// <summary>Across the stack: 0 puts children at the left (or bottom), 0.5 centres them, 1 at the right (or top).</summary>
    public float crossAlignment { get; set; } = 0.5f;
    /// <summary>True sets this element's length along the stack to fit the children.</summary>
    public bool fitContent { get; set; } = true;

    internal protected override void OnAttached()
    {
        RectTransform rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt._stack = this;
    }

    /// <summary>Places the children and, when fitting, sizes this element; called by the canvas layout.</summary>
    // PERF: every layout; loops over the children only.
    internal void Arrange(RectTransform self)
    {
        List<Transform> kids = self.transform._children;
        bool vertical = axis == StackAxis.Vertical;
        float cursor = vertical ? padding.W : padding.X;
        int placed = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject go = kids[i].gameObject;
            if (!go.activeSelf) continue;
            RectTransform? child = go.GetComponent<RectTransform>();
            if (child is null) continue;
            if (placed++ > 0) cursor += spacing;
            Vector2 size = child.sizeDelta;
            if (vertical)
            {
                float x = padding.X + (-padding.X - padding.Z) * crossAlignment;
                child.anchorMin = child.anchorMax = new Vector2(crossAlignment, 1f);
                child.pivot = new Vector2(crossAlignment, 1f);
                child.anchoredPosition = new Vector2(x, -cursor);
                cursor += size.Y;
            }
            else
            {
                float y = padding.Y + (-padding.Y - padding.W) * crossAlignment;
                child.anchorMin = child.anchorMax = new Vector2(0f, crossAlignment);
                child.pivot = new Vector2(0f, crossAlignment);
                child.anchoredPosition = new Vector2(cursor, y);
                cursor += size.X;
            }
        }
        if (!fitContent) return;
        cursor += vertical ? padding.Y : padding.Z;
        Vector2 sd = self.sizeDelta;
        // Only a length that the anchors do not stretch can follow the content.
        if (vertical && self.anchorMin.Y == self.anchorMax.Y) self.sizeDelta = new Vector2(sd.X, cursor);
        else if (!vertical && self.anchorMin.X == self.anchorMax.X) self.sizeDelta = new Vector2(cursor, sd.Y);
    }
}
