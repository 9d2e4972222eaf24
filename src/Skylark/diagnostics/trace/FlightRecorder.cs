/*
 * Samples the player's aircraft in each physics step and passes the values to a TraceWriter as one
 * CSV row. Begin must come first, since without a writer FixedUpdate returns at once. Each step
 * looks the aircraft up afresh through GamePlayManager, and Attach caches its components when the
 * instance has changed, so recording carries on with a replacement aircraft. Close ends the
 * recording and also runs on destruction.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Diagnostics.Trace;

/// <summary>
/// The flight recorder of <c>--trace</c>: one CSV row per physics step of the player's aircraft.
/// It lives on a survivor object so a Retry or Next keeps writing into the same file.
/// </summary>
public sealed class FlightRecorder : Behaviour
{
    /// <summary>
    /// The order here must match the order of the cells in Write, 29 in both. Nothing checks this,
    /// so a column added in one place only shifts the values after it under the wrong headings.
    /// </summary>
    public static readonly IReadOnlyList<TraceColumn> Columns =
    [
        new("time", "s"), new("timeScale", ""),
        new("posX", "u"), new("posY", "u"), new("posZ", "u"),
        new("rotX", ""), new("rotY", ""), new("rotZ", ""), new("rotW", ""),
        new("velX", "u/s"), new("velY", "u/s"), new("velZ", "u/s"),
        new("angVelX", "rad/s"), new("angVelY", "rad/s"), new("angVelZ", "rad/s"),
        new("rollInput", "-1..1"), new("pitchInput", "-1..1"), new("yawInput", "-1..1"),
        new("throttle", "0..1"), new("enginePower", ""), new("forwardSpeed", "u/s"), new("altitude", "u"),
        new("roll", "deg"), new("pitch", "deg"),
        new("inAir", "0/1"), new("gearDown", "0/1"), new("flaps", "0..1"), new("brakes", "0/1"), new("health", "0..100"),
    ];

    private const float Rad2Deg = 57.29578f;

    private TraceWriter? _writer;
    private AeroplaneCustomeController? _plane;
    private Rigidbody? _body;
    private GearController? _gear;
    private Flaps_Script? _flaps;

    /// <summary>Starts writing to the given writer; the header goes first.</summary>
    public void Begin(TraceWriter writer)
    {
        _writer = writer;
        writer.WriteHeader(Columns);
    }

    /// <summary>
    /// The header is not counted, because WriteHeader resets the count. Falls back to 0 once Close
    /// has dropped the writer, so read it before closing.
    /// </summary>
    public long Rows => _writer?.RowsWritten ?? 0;

    protected override void FixedUpdate()
    {
        if (_writer is null) return;
        AeroplaneCustomeController? plane = GamePlayManager._Instance?._aeroplane;
        if (plane is null || !plane) return;
        if (!ReferenceEquals(plane, _plane)) Attach(plane);
        // An aircraft without a body gives no rows. Attach is not tried again until the aircraft
        // instance changes.
        if (_body is null) return;
        Write(_writer, plane, _body);
    }

    private void Attach(AeroplaneCustomeController plane)
    {
        _plane = plane;
        _body = plane.m_Rigidbody ?? plane.GetComponent<Rigidbody>();
        _gear = plane.GetComponent<GearController>();
        _flaps = plane.GetComponent<Flaps_Script>();
    }

    private void Write(TraceWriter w, AeroplaneCustomeController plane, Rigidbody body)
    {
        Vector3 p = plane.transform.position;
        Quaternion q = plane.transform.rotation;
        Vector3 v = body.velocity;
        Vector3 av = body.angularVelocity;
        w.Cell(Time.timeAsDouble);
        w.Cell(Time.timeScale);
        w.Cell(p.X); w.Cell(p.Y); w.Cell(p.Z);
        w.Cell(q.X); w.Cell(q.Y); w.Cell(q.Z); w.Cell(q.W);
        w.Cell(v.X); w.Cell(v.Y); w.Cell(v.Z);
        w.Cell(av.X); w.Cell(av.Y); w.Cell(av.Z);
        w.Cell(plane.RollInput); w.Cell(plane.PitchInput); w.Cell(plane.YawInput);
        w.Cell(plane.Throttle); w.Cell(plane.EnginePower); w.Cell(plane.ForwardSpeed); w.Cell(plane.Altitude);
        w.Cell(plane.RollAngle * Rad2Deg); w.Cell(plane.PitchAngle * Rad2Deg);
        w.Cell(plane.isInAir);
        // A missing component still takes up its cell, which keeps the later columns aligned.
        if (_gear is not null && _gear) w.Cell(_gear.isGearOn); else w.Blank();
        // The flaps act as a speed brake once the throttle axis falls below zero.
        if (_flaps is not null && _flaps) w.Cell(MathF.Max(0f, -_flaps.decelerationMultiplier)); else w.Blank();
        w.Cell(plane.AirBrakes);
        w.Cell(plane.HEALTH);
        w.EndRow();
    }

    protected override void OnDestroy() => Close();

    /// <summary>Flushes and closes the file; rows after this are dropped.</summary>
    public void Close()
    {
        // Disposing writes out the rows still in the buffer and closes the stream. Clearing the
        // field makes a second call, such as OnDestroy after an explicit Close, do nothing.
        _writer?.Dispose();
        _writer = null;
    }
}
