/*
 * Tests how race and stunt gates react to bodies entering them, and how RaceCourseCheck judges a
 * finished course. The first class builds a GateScene per case and turns short entry strings into
 * visits, then compares the gates' state with the messages that reached the scene's owner. The
 * second starts from a sound course, spoils one thing and compares the reported problem word for
 * word.
 */
using Skylark.Combat;
using Skylark.Engine.Objects;

namespace Skylark.Tests.Combat;

public class RaceGateTests
{
    // Entries: "A0" opponent A flies through gate 0, "P2" the player flies through gate 2.
    public static TheoryData<string, int, string, int, int> OpponentSequences => new()
    {
        { "one opponent", 3, "A0", 1, 1 },
        { "the same one twice running counts once", 3, "A0 A0", 1, 1 },
        { "A B A fills three slots", 3, "A0 B0 A0", 3, 3 },
        { "a fourth entry finds no slot", 3, "A0 B0 A0 B0", 3, 3 },
        { "one slot counted", 1, "A0 B0", 1, 1 },
        { "no opponents counted", 0, "A0 B0", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(OpponentSequences))]
    public void Opponents_FillTheSlotsInOrder_AndTellTheScript(string name, int noOfEnemy, string entries, int slots, int messages)
    {
        using var s = new GateScene(noOfEnemy: noOfEnemy);
        Fly(s, entries);
        RaceGate gate = s.Gates[0];
        Assert.True(slots == gate.slotsSet, name);
        // Slots fill from the front without gaps: one counted entry gives true, false, false.
        for (int i = 0; i < RaceGate.Slots; i++) Assert.Equal(i < slots, gate._enemyTrigger[i]);
        Assert.Equal(messages, s.Owner.counted);
        // The last letter flown names the opponent expected, B as 2 and A as 1. This holds for
        // uncounted entries too: in "A0 B0 A0 B0" the last B finds no slot, yet lastEnemy is 2.
        Assert.Equal(entries.EndsWith('0') && entries[^2] == 'B' ? 2 : 1, gate.lastEnemy);
    }

    /// <summary>
    /// The columns are effect gates, entries, gates passed, denied and failed. In "P0 P2 P1 P2"
    /// gate 2 is refused at first, then 1 and 2 pass in order, which makes 3. In "P0 P0 P1" the
    /// repeated visit neither counts nor is denied.
    /// </summary>
    public static TheoryData<bool, string, int, bool, bool> PlayerSequences => new()
    {
        // colour gates deny a gate out of order and the race goes on; effect gates fail it.
        { false, "P0 P1 P2", 3, false, false },
        { false, "P0 P0 P1", 2, false, false },
        { false, "P0 P2", 1, true, false },
        { false, "P1", 0, true, false },
        { false, "P0 P2 P1 P2", 3, true, false },
        { true, "P0 P1 P2", 3, false, false },
        { true, "P0 P2", 1, false, true },
    };

    [Theory]
    [MemberData(nameof(PlayerSequences))]
    public void Player_PassesInOrder_IsDeniedOrFailedOutOfOrder(bool effectGates, string entries, int passed, bool denied, bool failed)
    {
        using var s = new GateScene(effectGates);
        bool sawPrompt = false, heardDeny = false;
        foreach (string e in entries.Split(' '))
        {
            // Only the deny sound has a clip here, so any sound that starts is it.
            int before = s.OneShots;
            // The second character is read as one digit, so an entry can name gates 0 to 9 only.
            s.Put(s.Player, e[1] - '0');
            // Prompt and sound are read while the body is still in the gate and kept with |=, so a
            // later good entry cannot wipe out an earlier denial.
            sawPrompt |= s.Manager.wrongCheckPointPrompt!.activeSelf;
            heardDeny |= s.OneShots > before;
            s.Put(s.Player, -1);
        }
        Assert.Equal(passed, s.Owner.passed);
        Assert.Equal(denied, sawPrompt);
        Assert.Equal(denied, heardDeny);
        Assert.Equal(failed, s.Owner.isMissionFailed);
        // Passed gates are always the first ones in the row, so the number passed also tells which
        // gates must be checked.
        for (int i = 0; i < s.Gates.Count; i++) Assert.Equal(i < passed, s.Gates[i].isChecked);
        if (effectGates)
            for (int i = 0; i < s.Gates.Count; i++)
            {
                var g = (EnemyRacePoints)s.Gates[i];
                // Passing an effect gate swaps its two effects, so exactly one of them is showing
                // at any time.
                Assert.Equal(g.isChecked, g.changePartical!.activeSelf);
                Assert.Equal(!g.isChecked, g.currentPartical!.activeSelf);
            }
    }

    [Fact]
    public void WrongGatePrompt_GoesAfterTwoSeconds()
    {
        using var s = new GateScene();
        s.Put(s.Player, 1);
        Assert.True(s.Manager.wrongCheckPointPrompt!.activeSelf);
        // The extra 0.1 s carries the scene past the moment when the prompt is due to go.
        s.Scene.StepSeconds(RaceCheckedPoint.PromptSeconds + 0.1f);
        Assert.False(s.Manager.wrongCheckPointPrompt.activeSelf);
    }

    [Fact]
    public void Opponent_InsideAGate_RollsByItsRate_ButNotInTheFinish()
    {
        using var s = new GateScene();
        // The flag isCheckedEnemy is what makes gate 2 the finish for opponents.
        s.Gates[2].isCheckedEnemy = true;
        s.Put(s.A.gameObject, 0);
        // With the 0.1 s inside Put this makes about 0.6 s in the gate, or some 54 degrees at 90
        // per second; the range below leaves room for when the entry is noticed.
        s.Scene.StepSeconds(0.5f);
        // Banked left by about 90°/s for the time inside.
        Assert.InRange(RacePoints.Roll(s.A.transform), 30f, 70f);
        s.Put(s.B.gameObject, 2);
        s.Scene.StepSeconds(0.5f);
        Assert.Equal(0f, RacePoints.Roll(s.B.transform), 1);
    }

    /// <summary>
    /// The window is the scene's default of -30 to 30 degrees: 20 and -25 lie inside, 45, -90 and
    /// 180 outside.
    /// </summary>
    [Theory]
    [InlineData(20f, 1, false)]
    [InlineData(-25f, 1, false)]
    [InlineData(45f, 0, true)]
    [InlineData(-90f, 0, true)]
    [InlineData(180f, 0, true)]
    public void StuntGate_PassesOnlyInsideItsRollWindow(float roll, int passed, bool wrongAngle)
    {
        using var s = new GateScene(stunt: true, count: 2);
        s.Put(s.Player, 0, roll);
        Assert.Equal(passed, s.Owner.stunts);
        Assert.Equal(wrongAngle, s.Manager.wrongAngleCheckPointPrompt!.activeSelf);
        // A passed stunt gate switches its own object off, while a denied one stays active for
        // another try.
        Assert.Equal(passed == 1, !s.StuntGates[0].gameObject.activeSelf);
    }

    [Fact]
    public void StuntGate_DeniedAtTheWrongAngle_PassesOnARetry_AndWantsThePreviousGateFirst()
    {
        using var s = new GateScene(stunt: true, count: 2);
        // The roll of 0 is inside the window, so this refusal can come only from gate 1 being
        // flown before gate 0.
        s.Through(s.Player, 1, 0f);
        Assert.True(s.Manager.wrongCheckPointPrompt!.activeSelf);
        Assert.Equal(0, s.Owner.stunts);
        s.Through(s.Player, 0, 45f);
        Assert.Equal(0, s.Owner.stunts);
        // Through took the player out of gate 0 after the bad angle, so this is a new entry and is
        // judged afresh. Gate 1 then passes because gate 0 has been done.
        s.Through(s.Player, 0, 20f);
        s.Through(s.Player, 1, -10f);
        Assert.Equal(2, s.Owner.stunts);
    }

    private static void Fly(GateScene s, string entries)
    {
        foreach (string e in entries.Split(' '))
        {
            // Any letter other than A or B stands for the player.
            GameObject body = e[0] switch { 'A' => s.A.gameObject, 'B' => s.B.gameObject, _ => s.Player };
            s.Through(body, e[1] - '0');
        }
    }
}

/// <summary>
/// A row names a fault to put into a sound course of three gates, together with the exact text the
/// check must report. The "sound" row matches no case in the switch, so its course stays as built
/// and the check must give null.
/// </summary>
public class RaceCourseCheckTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { "sound", "" },
        { "four opponents counted", "gate 2 counts 4 opponents; it has 3 slots" },
        { "a gap in the chain", "gate 3 does not follow gate 2: the chain has a gap" },
        { "a loop in the chain", "gate 1 has a gate before it: the chain loops" },
        { "too many gates to pass", "4 gates to pass but 3 gates laid" },
        { "the finish elsewhere", "the finish is not the last gate" },
        { "too deep for its script", "gate 1 is not 3 levels below its mission, so its messages would be lost" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_RefusesACourseThatCouldNeverEnd_OrWhoseGatesCannotReachTheScript(string fault, string problem)
    {
        using var s = new GateScene();
        var gates = (RaceCheckedPoint[])s.Gates.Cast<RaceCheckedPoint>().ToArray();
        int toPass = gates.Length, levels = Skylark.Missions.TriggerDelivery.DefaultLevels;
        RaceGate finish = gates[^1];
        switch (fault)
        {
            case "four opponents counted": gates[1].NoOfEnemy = 4; break;
            // Gate 3 now follows gate 1, which leaves gate 2 out of the chain.
            case "a gap in the chain": gates[2].preRacePoint = gates[0]; break;
            // With the last gate placed before the first, the chain has no start, so no gate could
            // ever be passed in order.
            case "a loop in the chain": gates[0].preRacePoint = gates[2]; break;
            case "too many gates to pass": toPass = 4; break;
            case "the finish elsewhere": finish = gates[1]; break;
            // These gates lie two levels below the mission, so a delivery expected from three
            // levels down does not fit them.
            case "too deep for its script": levels = 3; break;
        }
        string? found = Skylark.Missions.RaceCourseCheck.Problem(s.Owner, gates, toPass, finish, levels);
        Assert.Equal(problem == "" ? null : problem, found);
    }
}
