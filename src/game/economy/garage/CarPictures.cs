namespace Qinghe.Economy;

/// <summary>Shows cars in windows.</summary>
public static class CarPictures
{
    public static void ShowIcon(Image image, Car car) =>
        SetItemIcon.SetIconAsync(WareHouseModule.CarUIAtlasPath, car.CarIcon, image, ontLoadTransparent: true);

    /// <summary>Without a car the image is hidden.</summary>
    public static void ShowLarge(Image image, Car? car)
    {
        image.Node.SetActive(car != null);
        if (car != null)
            SetItemIcon.SetIconAsync(WareHouseModule.CarSceneAtlasPath, car.CarShow, image, ontLoadTransparent: true);
    }

    /// <summary>
    /// A country road for a car to stand on. Its trees are the child "Roadside". Make it as tall as the road's picture
    /// (460), which stands on its foot: a lower stage cuts its clouds and sun flat.
    /// </summary>
    public static SceneNode Stage(SceneNode parent, float height, float width = 0)
    {
        var stage = parent.Area(width, height, "Stage");
        stage.Add(new Clip { Radius = 20 });
        stage.Picture("road_backdrop", name: "Backdrop").Pin(Anchor.Bottom);
        stage.Picture("road_side", name: "Roadside").Pin(Anchor.BottomRight);
        return stage;
    }
}
