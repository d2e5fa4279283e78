/*
 * Builds the update popup and stores its closer, description and forced note, which OnViewOpen
 * then fills or shows.
 */
namespace Qinghe.Tasks;

partial class VersionUpdatePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<VersionUpdatePanel>("有新版本", (panel, body) =>
    {
        panel.CloseBtn = body.Closer().Node;
        body.Greeting("portrait_xiaozhou", "青、青禾，有你的包裹！\n新版本到啦。");
        panel.UpdateDesc = body.Inset().Scroll(height: 300).Content.Paragraph(align: Anchor.TopLeft, name: "Description");
        // The text comes from the service, so tags in it are not interpreted.
        panel.UpdateDesc.ReadsTags = false;
        panel.forcedNote = body.Note("这回得更新了才能接着开店，游戏会先退出。").Node;
        body.Button("去更新", panel.OnUpdateClick, width: 420, name: "UpdateButton");
    });
}
