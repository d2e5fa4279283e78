/*
 * Writes the SDK notice once, when the page is created: five lines, the first and last naming the
 * product. The label must be assigned before then.
 */
namespace Qinghe.Services;

public sealed class PIPLItemThirdPartySDKDir : PIPLItem
{
    public Label notice = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        notice.Text = string.Join('\n',
            $"•为保障[{App.ProductName}]相关功能的实现与应用安全稳定的运行，我们可能会接入由第三方及关联方提供的软件开发包 （SDK） 实现相关目的。 ",
            "• 我们会对获取信息的软件工具开发包 (SDK)进行严格的安全监测，以保护数据安全。",
            "•我们对接入的相关SDK在目录中列明。",
            "•请注意，第三方及关联方SDK可能因为其版本升级、策略调整等原因导致数据处理类型存在一定变化，请以其公示的官方说明为准。",
            $"•以下共同适用[{App.ProductName}]，如有单独使用的目的将在下列列表说明。");
    }
}
