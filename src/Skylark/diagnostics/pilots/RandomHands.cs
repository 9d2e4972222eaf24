using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Gameplay;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// The hands of <c>--pilot random</c>: a player who knows the keys but not the mission. A few times
/// a second they press or hold a key or move the gamepad's stick, seeded by the run's seed so that a
/// failing flight can be flown again exactly. Everything goes in through the device input, so the
/// same code paths run as for a person at the keyboard.
/// </summary>
public sealed class RandomHands : Behaviour
{
    /// <summary>Shortest and longest real seconds between two actions.</summary>
    public const float MinGap = 0.15f, MaxGap = 0.6f;

    private const int MaxHeld = 8;

    public int seed;

    /// <summary>Actions taken so far, for the report.</summary>
    public int actions { get; private set; }
    public int pauses { get; private set; }

    private Random _rng = null!;
    private DeviceInput _input = null!;
    private readonly Key[] _heldKey = new Key[MaxHeld];
    private readonly float[] _heldUntil = new float[MaxHeld];
    private readonly int[] _heldSince = new int[MaxHeld];
    private float _clock, _next, _stickUntil, _resumeAt = -1f;
    private GamepadState _pad;
    private bool _done;

    // Weighted choices; the stick and throttle come up most, as they do for a player.
    private static readonly (HandAction Action, int Weight)[] Choices =
    [
        (HandAction.Stick, 30), (HandAction.Throttle, 16), (HandAction.PadStick, 6),
        (HandAction.Gear, 3), (HandAction.Brakes, 3), (HandAction.Boost, 3), (HandAction.Swipe, 4),
        (HandAction.Camera, 3), (HandAction.Pause, 2), (HandAction.PromptMain, 4), (HandAction.PromptBack, 1),
        (HandAction.Guns, 4), (HandAction.Missile, 2), (HandAction.Action, 2),
    ];

    private static readonly int TotalWeight = SumWeights();

    protected override void Start()
    {
        // Its own generator: the hands must not shift the game's own random draws.
        _rng = new Random(unchecked(seed * 7919 + 17));
        _input = EngineRuntime.Current.Input;
        _next = Gap();
    }

    protected override void Update()
    {
        // The hands fly the flight, not its result screens: once it is won or lost they let go.
        if (GamePlayManagerReport.Result(GamePlayManager._Instance?.allMission) != GamePlayManagerReport.Running)
        {
            if (!_done) LetGo();
            _done = true;
            return;
        }
        float dt = Time.unscaledDeltaTime;
        _clock += dt;
        ReleaseDue();
        if (_stickUntil > 0f && _clock >= _stickUntil) MovePad(Vector2.Zero, 0f);
        if (_resumeAt >= 0f && _clock >= _resumeAt)
        {
            _resumeAt = -1f;
            Tap(Key.Escape);
        }
        if (_clock < _next || _resumeAt >= 0f) return;
        _next = _clock + Gap();
        Act(Pick());
        actions++;
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        for (int i = 0; i < MaxHeld; i++)
        {
            if (_heldKey[i] == Key.None) continue;
            _input.SetKey(_heldKey[i], false);
            _heldKey[i] = Key.None;
        }
        if (_input is not null) MovePad(Vector2.Zero, 0f);
    }

    private void Act(HandAction action)
    {
        switch (action)
        {
            case HandAction.Stick:
                Hold(Choose(Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow), Range(0.1f, 1.5f));
                break;
            case HandAction.Throttle:
                // More often open than closed, so most random flights do get into the air.
                Hold(_rng.Next(3) == 0 ? Key.LeftControl : Key.LeftShift, Range(0.2f, 2f));
                break;
            case HandAction.PadStick:
                MovePad(new Vector2(Range(-1f, 1f), Range(-1f, 1f)), Range(0.2f, 1.5f));
                break;
            case HandAction.Gear: Tap(Key.G); break;
            case HandAction.Brakes: Tap(Key.B); break;
            case HandAction.Boost: Tap(Key.Space); break;
            case HandAction.Swipe: Tap(_rng.Next(2) == 0 ? Key.K : Key.L); break;
            case HandAction.Camera: Tap(Key.C); break;
            case HandAction.Pause:
                Tap(Key.Escape);
                pauses++;
                _resumeAt = _clock + Range(0.5f, 3f);
                break;
            case HandAction.PromptMain: Tap(Key.Enter); break;
            case HandAction.PromptBack: Tap(Key.Escape); break;
            case HandAction.Guns: Hold(Key.F, Range(0.2f, 2f)); break;
            case HandAction.Missile: Tap(Key.R); break;
            case HandAction.Action: Tap(Key.E); break;
        }
    }

    /// <summary>Down for one frame, as a quick press.</summary>
    private void Tap(Key k) => Hold(k, 0f);

    private void Hold(Key k, float seconds)
    {
        int free = -1;
        for (int i = 0; i < MaxHeld; i++)
        {
            if (_heldKey[i] == k) { free = i; break; }
            if (free < 0 && _heldKey[i] == Key.None) free = i;
        }
        if (free < 0) return;
        _heldKey[free] = k;
        _heldUntil[free] = _clock + seconds;
        _heldSince[free] = Time.frameCount;
        _input.SetKey(k, true);
    }

    private void ReleaseDue()
    {
        for (int i = 0; i < MaxHeld; i++)
        {
            // Held at least into the next frame, so the frame's input sampling sees even a tap down.
            if (_heldKey[i] == Key.None || _clock < _heldUntil[i] || Time.frameCount <= _heldSince[i]) continue;
            _input.SetKey(_heldKey[i], false);
            _heldKey[i] = Key.None;
        }
    }

    private void MovePad(Vector2 stick, float seconds)
    {
        _pad.connected = stick != Vector2.Zero || _pad.connected;
        _pad.leftStick = stick;
        _stickUntil = seconds > 0f ? _clock + seconds : 0f;
        _input.SetGamepad(_pad);
    }

    private HandAction Pick()
    {
        int roll = _rng.Next(TotalWeight);
        for (int i = 0; i < Choices.Length; i++)
        {
            roll -= Choices[i].Weight;
            if (roll < 0) return Choices[i].Action;
        }
        return HandAction.Stick;
    }

    private Key Choose(Key a, Key b, Key c, Key d) => _rng.Next(4) switch { 0 => a, 1 => b, 2 => c, _ => d };

    private float Gap() => Range(MinGap, MaxGap);

    private float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    private static int SumWeights()
    {
        int sum = 0;
        foreach ((HandAction _, int w) in Choices) sum += w;
        return sum;
    }
}

/// <summary>What the random hands can do in one go.</summary>
public enum HandAction
{
    Stick, Throttle, PadStick, Gear, Brakes, Boost, Swipe, Camera, Pause, PromptMain, PromptBack, Guns, Missile, Action,
}
