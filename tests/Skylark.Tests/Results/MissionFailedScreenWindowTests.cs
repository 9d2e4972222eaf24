/*
 * Draws the radar HUD and the failure screen in a 1280 by 720 window and checks that a real
 * pointer click reaches the retry button. The scene is built first, then the host double receives
 * the prompt and image just built and goes into the static MissionFailedSeam, and only then is the
 * failure raised. Both pictures are written beside the test binaries; the asserts cover the size,
 * the heading and the way out taken, not the pixels.
 */
using Skylark.TestSupport;
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Flight;
using Skylark.Results;
using Skylark.Tests.Content;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>The radar and the failure screen drawn in a real window, the retry button clicked through X.</summary>
public sealed class MissionFailedScreenWindowTests
{
    [PointerDisplayFact]
    public void FailureScreenOverTheRadar_DrawsAndTakesTheRetryClick()
    {
        using var game = new HeadlessGame();
        // The seam is static, so whatever another test left in it would reach this screen; the
        // finally block clears it again even when an assert fails.
        MissionFailedSeam.Clear();
        try
        {
            game.StartAircraftStore(16);
            game.StartMissionStore();
            Skylark.Prefs.PlayerPrefsHelper.setCurrentMission(5);
            // The gear is up and the fatal contact is the runway, which is what makes the heading
            // read "Gears OFF" further down.
            var host = new FailureHostDouble { m_MissionNumber = 5, isGearOn = false, PlayerAircraftContact = new AircraftContact(true, true, FatalContact.Runway) };
            FailureScreenParts screen;
            MapCanvasController radar;
            using (game.Runtime.BeginBuild())
            {
                Canvas canvas = UiKit.Canvas("Hud");
                UiKit.EventSystem();
                RectTransform root = canvas.rectTransform;
                Image sky = RectTransform.Create("Sky", root).Stretch().gameObject.AddComponent<Image>();
                sky.color = UiColor.FromRgb(0x3E7CB1);
                radar = RadarHud.Build(root, new Vector2(0f, 0f), new Vector2(40, 40));
                new GameObject("Aircraft") { tag = "Player" }.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
                // Three markers at different bearings and distances, about 360, 364 and 645 units
                // from the origin, give the radar near and far cases to draw.
                foreach (Vector3 p in new[] { new Vector3(200, 0, 300), new Vector3(-350, 0, 100), new Vector3(80, 0, -640) })
                {
                    var go = new GameObject("Checkpoint");
                    go.transform.position = p;
                    MapMarker m = go.AddComponent<MapMarker>();
                    m.markerSprite = UiSprites.StarLit;
                    m.markerSize = 34f;
                }
                screen = FailureScreen.Build(canvas.rectTransform);
            }
            UiFonts.Prepare();
            // The host needs the objects of this very screen, so this can only follow the build.
            host.MissionFailedPrompt = screen.Prompt;
            host.MissionFailedPlaneRecommendationImage = screen.RecommendationImage;
            MissionFailedSeam.GamePlay = host;
            radar.isDanger = true;

            using IDisposable pointer = UiPreviewWindow.LockDisplay();
            using var win = new UiPreviewWindow(game.Runtime, 1280, 720, "Skylark failure screen");
            win.Frames(25);
            win.Capture(out _, out _, Path.Combine(AppContext.BaseDirectory, "radar-hud.png"));
            screen.Manager.MissionFailed("", null);
            win.Frames(3);
            win.Capture(out int w, out int h, Path.Combine(AppContext.BaseDirectory, "failure-screen.png"));
            Assert.Equal((1280, 720), (w, h));
            Assert.Equal("Gears OFF", screen.Manager.HeadingText!.text);

            // The click is aimed at the centre of the button's bounds on screen, so it follows the
            // layout instead of fixed coordinates.
            win.ClickWithXdotool(screen.Retry.GetComponent<RectTransform>()!.ScreenBounds().center);
            Assert.Equal(new[] { "restart" }, host.WaysOut);
        }
        finally
        {
            MissionFailedSeam.Clear();
        }
    }
}
