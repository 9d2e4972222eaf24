using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using static Skylark.Engine.UI.Animation.AnimatorCondition;
using F = Skylark.Results.CompletionAnimatorFlags;

namespace Skylark.Content.Hud;

/// <summary>
/// The tweens behind the completion screen's flags: the card comes in and its panels follow one by
/// one (animation1), each earned star pops in, a missed one's empty socket settles smaller and darker,
/// and three stars end in a pulse (animation2). The level-up prompt pops in, sends its flying labels
/// to the balances on a claim and fades out on next. Both run on real time over the frozen flight.
/// </summary>
public static class CompletionAnimations
{
    public const string Hidden = "Hidden", In = "In", Star1 = "Star1", Star2 = "Star2", Star3 = "Star3",
        Skip2 = "Skip2", Skip3 = "Skip3", SkipAll = "SkipAll", Finale = "Finale";
    public const string LevelUpOpen = "Open", LevelUpClaimed = "Claimed", LevelUpClosed = "Closed";

    private static readonly Vector2 Zero = Vector2.Zero, One = Vector2.One;

    /// <param name="card">The card, with a CanvasGroup.</param>
    /// <param name="lit">The three lit stars.</param>
    /// <param name="sockets">The three empty star sockets behind them.</param>
    /// <param name="panels">The card's panels in the order they come in, each with a CanvasGroup.</param>
    public static AnimatorController Screen(RectTransform card, RectTransform[] lit, RectTransform[] sockets, RectTransform[] panels)
    {
        var c = new AnimatorController();
        foreach (string flag in F.ScreenFlags) c.AddBool(flag);

        var inClip = new UiClip(In).Fade(card, 0f, 1f, 0.3f).Scale(card, new Vector2(0.92f), One, 0.35f, Ease.OutBack);
        for (int i = 0; i < lit.Length; i++) inClip.Scale(lit[i], Zero, Zero, 0f);
        for (int i = 0; i < panels.Length; i++) inClip.Fade(panels[i], 0f, 1f, 0.4f, Ease.OutQuad, 0.8f + 0.8f * i);

        c.AddState(Hidden)
            .AddState(In, inClip)
            .AddState(Star1, Pop(lit[0]))
            .AddState(Star2, Pop(lit[1]))
            .AddState(Star3, Pop(lit[2]))
            .AddState(Skip2, Miss(sockets[1]))
            .AddState(SkipAll, Miss(sockets[1]))
            .AddState(Skip3, Miss(sockets[2]))
            .AddState(Finale, Pulse(lit));
        c.defaultState = Hidden;

        c.AddTransition(Hidden, In, If(F.Animation1));
        // Star 1 is shown or not; star 2 pops, or is skipped toward star 3, or all are skipped.
        foreach (string from in new[] { In, Star1 })
        {
            if (from == In) c.AddTransition(In, Star1, If(F.StarAnimation1));
            c.AddTransition(from, Star2, If(F.StarAnimation2));
            c.AddTransition(from, Skip2, If(F.SkipStar2));
            c.AddTransition(from, SkipAll, If(F.SkipStarAll));
        }
        c.AddTransition(Star2, Star3, If(F.StarAnimation3));
        c.AddTransition(Skip2, Star3, If(F.StarAnimation3));
        c.AddTransition(Star2, Skip3, If(F.SkipStar3));
        c.AddTransition(SkipAll, Skip3, If(F.SkipStar3));
        c.AddTransition(Star3, Finale, If(F.Animation2));
        return c;
    }

    private static UiClip Pop(RectTransform star) => new UiClip("Pop " + star.gameObject.name).Scale(star, Zero, One, 0.45f, Ease.OutBack);

    private static UiClip Miss(RectTransform socket) => new UiClip("Miss " + socket.gameObject.name).Add(MissTween(socket, 0f)).Add(DimTween(socket, 0f));

    // A missed star's socket settles a little smaller and darker.
    private static UiTween MissTween(RectTransform socket, float delay) =>
        new() { target = socket, property = TweenProperty.Scale, from = new Vector4(1f, 1f, 0f, 0f), to = new Vector4(0.86f, 0.86f, 0f, 0f), duration = 0.35f, ease = Ease.OutBack, delay = delay };

    private static UiTween DimTween(RectTransform socket, float delay) =>
        new() { target = socket, property = TweenProperty.Alpha, from = new Vector4(1f, 0f, 0f, 0f), to = new Vector4(0.55f, 0f, 0f, 0f), duration = 0.35f, delay = delay };

    private static UiClip Pulse(RectTransform[] lit)
    {
        var clip = new UiClip(Finale, ClipWrap.PingPong);
        for (int i = 0; i < lit.Length; i++) clip.Scale(lit[i], One, new Vector2(1.12f), 0.6f, Ease.InOutSine);
        return clip;
    }

    /// <param name="card">The prompt's card, with a CanvasGroup.</param>
    /// <param name="flying">The flying reward labels, each with a CanvasGroup.</param>
    /// <param name="flyTo">Where each label flies on a claim (the balance it adds to).</param>
    public static AnimatorController LevelUp(RectTransform card, RectTransform[] flying, Vector2[] flyTo)
    {
        var c = new AnimatorController();
        c.AddBool(F.IsClaim).AddBool(F.IsPressed);
        var open = new UiClip(LevelUpOpen).Fade(card, 0f, 1f, 0.25f).Scale(card, new Vector2(0.6f), One, 0.45f, Ease.OutBack);
        var claimed = new UiClip(LevelUpClaimed);
        for (int i = 0; i < flying.Length; i++)
        {
            open.Fade(flying[i], 0f, 0f, 0f);
            Vector2 start = flying[i].anchoredPosition;
            claimed.Fade(flying[i], 1f, 0f, 0.9f, Ease.InQuad).Move(flying[i], start, flyTo[i], 0.9f, Ease.OutCubic);
        }
        var closed = new UiClip(LevelUpClosed).FadeTo(card, 0f, 0.25f).Scale(card, One, new Vector2(0.9f), 0.25f, Ease.InQuad);
        c.AddState(LevelUpOpen, open).AddState(LevelUpClaimed, claimed).AddState(LevelUpClosed, closed);
        c.AddTransition(LevelUpOpen, LevelUpClaimed, If(F.IsClaim));
        c.AddTransition(LevelUpOpen, LevelUpClosed, If(F.IsPressed));
        c.AddTransition(LevelUpClaimed, LevelUpClosed, If(F.IsPressed));
        return c;
    }
}
