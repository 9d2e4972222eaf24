using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Diagnostics;

/// <summary>
/// A large frame-rate label along the bottom of the screen, measured over <see cref="interval"/>.
/// Counts real time: behind a prompt the game's clock runs a thousand times slower or stands still,
/// which would show a thousandfold rate or freeze the figure.
/// </summary>
public sealed class FpsDisplay : Behaviour
{
    public float interval = 0.2f;
    /// <summary>The label, in a canvas measured in pixels.</summary>
    public Text? label;

    private float startTime;
    private float dt;
    private int flameCnt;
    private int fps;
    private int _shownFps = -1, _laidOutW = -1, _laidOutH = -1;

    /// <summary>The last measured rate.</summary>
    public int Fps => fps;

    protected override void OnEnable()
    {
        startTime = Time.unscaledTime;
        flameCnt = 0;
        _shownFps = -1;
        _laidOutW = _laidOutH = -1;
    }

    protected override void OnDisable()
    {
        if (label is not null && label) label.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        dt = Time.unscaledTime - startTime;
        flameCnt += 1;
        if (dt >= interval)
        {
            fps = (int)(flameCnt / dt);
            flameCnt = 0;
            startTime = Time.unscaledTime;
        }
        Show(Screen.width, Screen.height);
    }

    /// <summary>Lays the label out over the bottom tenth of a w × h screen and writes the rate when it changed.</summary>
    public void Show(int w, int h)
    {
        if (label is null || !label) return;
        int size = h / 10;
        // Under ten pixels the font would be 0 high: nothing is drawn.
        if (size <= 0)
        {
            label.gameObject.SetActive(false);
            _laidOutH = -1;
            return;
        }
        if (!label.gameObject.activeSelf) label.gameObject.SetActive(true);
        if (w != _laidOutW || h != _laidOutH)
        {
            _laidOutW = w;
            _laidOutH = h;
            label.rectTransform.Place(Vector2.Zero, new Vector2(w, size), Vector2.Zero, Vector2.Zero);
            label.fontSize = size;
            _shownFps = -1;
        }
        if (fps != _shownFps)
        {
            _shownFps = fps;
            label.SetNumber(GameTexts.Diagnostics.Fps.Shown, fps, default);
        }
    }
}
