/*
 * Tests the player's weapons and the damage taken from enemy bullets in a CombatFixture. Key tests
 * wire desktop controls to the game's buttons, press keys through the scene's input, step the
 * fixture and read the static CombatCounts. Bomb tests take a bomb from the pool, drop it and
 * follow it until it is taken away or explodes. The last test calls the aircraft's damage handler
 * directly.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;

namespace Skylark.Tests.Combat;

public class WeaponKeysAndFaultsTests
{
    /// <summary>
    /// Joins the keys to the same buttons the screen uses. isPaused is a delegate that asks the
    /// manager at each call, so a pause made after this wiring is still seen.
    /// </summary>
    private static Skylark.Controls.DesktopFlightControls Keys(CombatFixture f)
    {
        var desk = new GameObject("Desk").AddComponent<Skylark.Controls.DesktopFlightControls>();
        desk.gunButton = f.Game.Manager.ShootButton;
        desk.gunHeld = f.Game.Manager.ShootBulletDown;
        desk.missileButton = f.Game.Manager.MissileSelect?.GetComponent<Button>();
        desk.isPaused = () => f.Game.Manager.isPause;
        return desk;
    }

    [Fact]
    public void FAndR_FireThroughTheirButtons_AndAButtonThatTakesNoTouchesOrIsOff_IgnoresItsKey()
    {
        using var f = new CombatFixture();
        Keys(f);
        DeviceInput input = f.Game.Scene.Runtime.Input;
        input.SetKey(Key.F, true);
        f.StepSeconds(1f);
        input.SetKey(Key.F, false);
        input.SetKey(Key.R, true);
        // R stays down for two steps, yet the count below must be exactly one missile.
        f.Step(2);
        input.SetKey(Key.R, false);
        f.Step(2);
        Assert.True(CombatCounts.bulletsFired > 0);
        Assert.Equal(1, CombatCounts.missilesFired);

        // As in the ejection flight: the gun takes no touches and the missile button is off.
        f.Game.Manager.ShootButton!.GetComponent<Image>()!.raycastTarget = false;
        f.Game.Manager.MissileSelect!.GetComponent<Button>()!.interactable = false;
        // The counts still hold the shots of the first half, which would fail the check for zero.
        CombatCounts.Clear();
        f.StepSeconds(1.2f);
        input.SetKey(Key.F, true);
        input.SetKey(Key.R, true);
        f.StepSeconds(1f);
        Assert.Equal((0, 0), (CombatCounts.bulletsFired, CombatCounts.missilesFired));
    }

    [Fact]
    public void NothingFires_WhilePaused()
    {
        using var f = new CombatFixture();
        Keys(f);
        f.Game.Manager.Pause();
        f.Game.Scene.Runtime.Input.SetKey(Key.F, true);
        f.Game.Scene.Runtime.Input.SetKey(Key.R, true);
        f.Step(30);
        Assert.Equal((0, 0), (CombatCounts.bulletsFired, CombatCounts.missilesFired));
        f.Game.Manager.Resume();
    }

    [Fact]
    public void ABombThatNeverGoesOff_IsTakenAwayTwentySecondsAfterRelease()
    {
        using var f = new CombatFixture();
        GameObject go = ObjectPools.Take(WeaponTemplates.PlayerBomb, new Vector3(0f, 5000f, 0f), Quaternion.Identity);
        Bomb bomb = go.GetComponent<Bomb>()!;
        // Falling through empty sky all the while: no ground below reaches it in time.
        bomb.Drop(new Vector3(0f, 150f, 0f));
        // 19.5 seconds, then one more, puts the two checks at 19.5 and 20.5, on either side of the
        // limit of 20.
        f.StepSeconds(19.5f);
        Assert.True(go.activeInHierarchy && !bomb.isExploded);
        f.StepSeconds(1f);
        // Passes whether the bomb was destroyed or only switched off.
        Assert.False(go && go.activeInHierarchy);
    }

    [Fact]
    public void ABomb_NosesAlongItsArc_AndGoesOffOnTheGroundItMeets()
    {
        using var f = new CombatFixture();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, 700f, 0f);
        // The box is 2 high and centred at 700, so its top is at 701 and the bomb has 99 to fall
        // from 800.
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 2f, 400f);
        ShotRecorder target = ground.AddComponent<ShotRecorder>();
        Vector3? landed = null;
        Action<Vector3> note = p => landed = p;
        // Landed is a static event, so the handler would outlive this test if the finally block
        // did not remove it. Keeping the delegate in a variable lets the same one be taken off.
        Bomb.Landed += note;
        try
        {
            GameObject go = ObjectPools.Take(WeaponTemplates.PlayerBomb, new Vector3(0f, 800f, 0f), Quaternion.Identity);
            Bomb bomb = go.GetComponent<Bomb>()!;
            bomb.Drop(new Vector3(0f, 0f, 10f));
            f.StepSeconds(2f);
            // Half-way down, the nose points along the velocity: forward and down.
            Assert.True(go.transform.forward.Y < -0.5f && go.transform.forward.Z > 0.1f, $"{go.transform.forward}");
            Assert.True(f.Game.Scene.StepUntil(() => bomb.isExploded, 5f));
        }
        finally { Bomb.Landed -= note; }
        Assert.NotNull(landed);
        // One entry only: the bomb must strike the ground object once, under its own tag.
        Assert.Equal(new[] { Bomb.PlayerBombTag }, target.hits);
    }

    [Fact]
    public void ShotsThatEmptyTheHealth_EndTheAircraftAsNoHealth_AndEachCounts()
    {
        using var f = new CombatFixture();
        f.Step(2);
        var damage = f.Aircraft.GetComponent<Skylark.Flight.AeroplaneExplossion>()!;
        // Sends more hits than the health can take, to reach the end and go past it.
        for (int i = 0; i < 25; i++) damage.ShotHit(EnemyBullet.EnemyBulletTag, default);
        Assert.True(damage.isExplode);
        // The failure screen reads "No Health" from this, not a ground or gear reason.
        Assert.Equal(Skylark.Flight.FatalContact.HealthOut, damage.fatalContact);
        // 25 hits were sent but 20 count, so hits beyond the one that empties the health must add
        // nothing.
        Assert.Equal(20, CombatCounts.hitsTaken);
    }
}
