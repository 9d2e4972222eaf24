namespace Skylark.Results;

/// <summary>The named flags of the completion screen's and the level-up prompt's animators.</summary>
public static class CompletionAnimatorFlags
{
    /// <summary>The screen comes in.</summary>
    public const string Animation1 = "animation1";
    public const string StarAnimation1 = "staranimation1";
    public const string StarAnimation2 = "staranimation2";
    public const string StarAnimation3 = "staranimation3";
    /// <summary>Star 2 was missed but star 3 is still to come.</summary>
    public const string SkipStar2 = "skipstar2";
    public const string SkipStar3 = "skipstar3";
    /// <summary>Neither star 2 nor star 3 was earned.</summary>
    public const string SkipStarAll = "skipstarall";
    /// <summary>Stars 2 and 3 were both earned: the closing flourish.</summary>
    public const string Animation2 = "animation2";

    /// <summary>Level-up prompt: the reward was claimed.</summary>
    public const string IsClaim = "isClaim";
    /// <summary>Level-up prompt: the next button was pressed.</summary>
    public const string IsPressed = "isPressed";

    public static readonly string[] ScreenFlags = { Animation1, StarAnimation1, StarAnimation2, StarAnimation3, SkipStar2, SkipStar3, SkipStarAll, Animation2 };
}
