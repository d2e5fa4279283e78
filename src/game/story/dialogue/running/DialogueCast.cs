namespace Qinghe.Story;

/// <summary>How the windows name and picture a character.</summary>
public static class DialogueCast
{
    const string HeadAtlas = "ABAsset/UI/Atlas/Head.spriteatlas";
    const string PortraitFolder = "ABAsset/UI/Texture/BookNpcDetail/";

    public static string NameOf(int npcId) => MetaDataManager.instance.NPCConfig_Map.GetValueOrDefault(npcId)?.Name ?? "";

    public static void ShowHead(int npcId, Image image)
    {
        if (MetaDataManager.instance.NPCConfig_Map.TryGetValue(npcId, out var character))
            SetItemIcon.SetIconAsync(HeadAtlas, character.HeadIcon, image, ontLoadTransparent: true);
    }

    /// <summary>The figure from the character's page of the book; someone without a page shows only a head.</summary>
    public static void ShowPortrait(int npcId, Image image)
    {
        if (MetaDataManager.instance.NPCDetail_Map.Values.FirstOrDefault(page => page.NPCID == npcId) is { } page)
            SetItemIcon.SetIconAsyncByRawIamge(PortraitFolder, Path.ChangeExtension(page.DescPic, ".png"), image, false, true);
        else
            ShowHead(npcId, image);
    }
}
