namespace Skylark.Content.UI;

/// <summary>The few words the interface kit shows by itself, in both languages.</summary>
public static class InterfaceLabels
{
    public const string OkEn = "OK", OkZh = "确定";
    public const string CancelEn = "Cancel", CancelZh = "取消";
    public const string OnEn = "On", OnZh = "开";
    public const string OffEn = "Off", OffZh = "关";
    public const string LoadingEn = "Loading…", LoadingZh = "加载中…";
    public const string BackEn = "Back", BackZh = "返回";

    public static IEnumerable<string> All() => new[] { OkEn, OkZh, CancelEn, CancelZh, OnEn, OnZh, OffEn, OffZh, LoadingEn, LoadingZh, BackEn, BackZh };
}
