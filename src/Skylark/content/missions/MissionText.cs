namespace Skylark.Content.Missions;

/// <summary>One mission's texts: the info-line hint, the full description and the three objectives, each with its Chinese twin.</summary>
public sealed record MissionText(
    string Hint, string Hint_ch,
    string Description, string Description_ch,
    string[] Objectives, string[] Objectives_ch)
{
    public IEnumerable<string> All() =>
        new[] { Hint, Hint_ch, Description, Description_ch }.Concat(Objectives).Concat(Objectives_ch);
}
