namespace Qinghe.Services;

/// <summary>Nothing is held elsewhere, so its download button has no action.</summary>
public sealed class PIPLItemPersonalInfomationDownload : PIPLItem;
