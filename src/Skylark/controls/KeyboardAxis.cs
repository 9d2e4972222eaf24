using Skylark.Engine;
using Skylark.Engine.Input;

namespace Skylark.Controls;

/// <summary>The keyboard's own sideways axis (arrows or A and D), apart from the virtual stick axes.</summary>
public static class KeyboardAxis
{
    public static float Horizontal
    {
        get
        {
            DeviceInput d = EngineRuntime.Current.Input;
            float v = 0f;
            if (d.GetKey(Key.RightArrow) || d.GetKey(Key.D)) v += 1f;
            if (d.GetKey(Key.LeftArrow) || d.GetKey(Key.A)) v -= 1f;
            return v;
        }
    }
}
