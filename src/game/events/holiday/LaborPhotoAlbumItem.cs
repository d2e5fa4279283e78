/*
 * Draws one decoration's photograph according to whether it is owned. Build fixes the id and the
 * tilt, and Refresh sets picture, colour and caption for both cases, so it can be called again
 * after ownership changes.
 */
namespace Qinghe.Events;

/// <summary>One photograph in the album, undeveloped until its decoration is owned.</summary>
public sealed class LaborPhotoAlbumItem : Component
{
    public int id;
    public Image scenery = null!;
    public Image image = null!;
    public Label caption = null!;

    public static LaborPhotoAlbumItem Build(SceneNode parent, int id, float tilt)
    {
        // The outer area is the slot in the grid and stays straight; only the card inside it is
        // tilted.
        var card = parent.Area(name: $"{id}").Area(240, 290, "Card").Backed(Palette.Paper, Palette.Ink, radius: 8);
        card.LocalAngle = tilt;
        return card.Add(new LaborPhotoAlbumItem
        {
            id = id,
            scenery = card.Picture("holiday_photo").At(0, 30),
            image = card.Icon(size: 172).At(0, 28),
            caption = card.Label(size: 30).At(0, -108),
        });
    }

    public void Refresh()
    {
        var isOwned = LaborDayModule.IsOwned(id);
        scenery.Material = isOwned ? null : new Material(Shading.Silhouette);
        scenery.Color = isOwned ? Color.White : Palette.Faded;
        LaborDayHiddenItem.ShowOrOutline(image, id, isOwned);
        caption.Text = isOwned ? LaborDayModule.RowOf(id).Name : "？？？";
    }
}
