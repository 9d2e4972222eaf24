/*
 * Checks when Mission33 shows and closes its shoot hint and its two lesson cards, and how lessons
 * change the speed of time. Enemy sightings are made by calling the fighter's EnemyFoundMissile
 * and EnemyFoundBullet with an object placed ahead of it. Time.timeScale is static and outlives a
 * run, so each test has to leave it at 1: the first sets it by hand, the second gets there by
 * finishing both lessons.
 */
using Skylark.Combat;
using Skylark.Content.Hud;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Scripts;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Combat;

/// <summary>The weapons training's hints: the shoot hint at the start, the missile and gun lessons in slow motion.</summary>
public class WeaponsTrainingTests
{
    /// <summary>
    /// Lets keys R and F reach the weapon buttons. The theory needs this for its key cases; the
    /// other test calls the script's shoot methods itself.
    /// </summary>
    private static void DeskKeys(MissionRun run)
    {
        var desk = new GameObject("Desk").AddComponent<Skylark.Controls.DesktopFlightControls>();
        desk.gunButton = run.Manager.ShootButton;
        desk.gunHeld = run.Manager.ShootBulletDown;
        desk.missileButton = run.Manager.MissileSelect?.GetComponent<Button>();
        desk.isPaused = () => run.Manager.isPause;
    }

    /// <summary>Something for the sights to hold, 300 ahead of the aircraft.</summary>
    private static GameObject Ahead(MissionRun run)
    {
        var enemy = new GameObject("Enemy ahead");
        Transform aircraft = run.Manager._aeroplane!.transform;
        // Placed along the nose as it points now; the object does not follow the aircraft
        // afterwards.
        enemy.transform.position = aircraft.position + aircraft.forward * 300f;
        return enemy;
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("key R")]
    [InlineData("key F")]
    [InlineData("missile lesson")]
    [InlineData("gun lesson")]
    public void TheShootHint_IsOutAtTheStart_AndGoesWithItsButton_AShot_OrALesson(string how)
    {
        using var run = new MissionRun(13, 13);
        DeskKeys(run);
        Mission33 training = run.Script<Mission33>();
        FighterAeroplane fighter = run.Manager._aeroplane!.GetComponent<FighterAeroplane>()!;
        run.Scene.StepSeconds(1f);
        GameObject hint = training.shootTutorial!;
        Assert.True(hint.activeInHierarchy);
        Assert.Equal(CombatLessons.ShootLessonName, hint.name);
        // A value other than 0 is set so that the check for 0 below shows that closing the hint
        // cleared the timer.
        training.shootTutorialTimer = 5f;

        DeviceInput input = run.Scene.Runtime.Input;
        // Each case is one way to close the hint. A name with no case here would do nothing, leave
        // the hint up and fail the first check below.
        switch (how)
        {
            case "ok": hint.transform.Find("Ok")!.gameObject.GetComponent<Button>()!.onClick.Invoke(); break;
            case "key R": input.SetKey(Key.R, true); break;
            case "key F": input.SetKey(Key.F, true); break;
            case "missile lesson": fighter.EnemyFoundMissile(Ahead(run)); break;
            case "gun lesson": fighter.EnemyFoundBullet(Ahead(run)); break;
        }
        // Keys are held through these three steps and released only afterwards, so the press is
        // there when the scene runs.
        run.Scene.Step(3);
        input.SetKey(Key.R, false);
        input.SetKey(Key.F, false);

        Assert.False(hint.activeSelf);
        Assert.Equal(0f, training.shootTutorialTimer);
        // A lesson that took the hint's place is the one showing, in slow motion.
        Assert.Equal(how.EndsWith("lesson"), training.lessonShowing);
        // The lesson cases end with their lesson still showing and time slowed, which would carry
        // over into later tests.
        Time.timeScale = 1f;
    }

    [Fact]
    public void EachLesson_SlowsUntilItsWeaponFires_OneAtATime_AndOnlyOnce()
    {
        using var run = new MissionRun(13, 13);
        Mission33 training = run.Script<Mission33>();
        FighterAeroplane fighter = run.Manager._aeroplane!.GetComponent<FighterAeroplane>()!;
        GameObject missileCard = training.missileTraningTutorial!, gunCard = training.bulletTraningTutorial!;
        run.Scene.Step();

        GameObject enemy = Ahead(run);
        // Both sightings come before the same step, the missile's first, so its card wins.
        // EnemyFoundBullet is not called again, yet the gun card must still appear later.
        fighter.EnemyFoundMissile(enemy);
        fighter.EnemyFoundBullet(enemy);
        run.Scene.Step();
        Assert.Equal(Mission33.LessonTimeScale, Time.timeScale);
        Assert.True(missileCard.activeSelf);
        Assert.True(training.missileAnimator!.GetBool(CombatLessons.TutorialFlag));
        // The gun lesson waits while the missile's shows, and a gun burst does not end the missile's.
        Assert.False(gunCard.activeSelf);
        training.shootBullet();
        Assert.True(missileCard.activeSelf);

        // Firing ends the lesson within the call: time and card are checked before any step. The
        // waiting gun lesson needs the next step to appear.
        training.shootMissile();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(missileCard.activeSelf);
        Assert.False(training.missileAnimator.GetBool(CombatLessons.TutorialFlag));
        run.Scene.Step();
        Assert.True(gunCard.activeSelf);
        Assert.Equal(Mission33.LessonTimeScale, Time.timeScale);
        training.shootBullet();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gunCard.activeSelf);

        // Both done: an enemy in view slows nothing again.
        run.Scene.Step(3);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(missileCard.activeSelf || gunCard.activeSelf);
    }
}
