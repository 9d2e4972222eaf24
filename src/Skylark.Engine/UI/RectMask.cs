using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>Clips everything below this element to its on-screen rectangle (drawing and pointer alike).</summary>
public sealed class RectMask : Behaviour
{
    internal protected override void OnAttached()
    {
        RectTransform rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt._mask = this;
    }
}
