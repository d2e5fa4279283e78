namespace Qinghe.UI;

public static class ColorUtnite
{
    /// <summary>Transparent black for a text that is no HTML colour.</summary>
    public static Color GetColorFromHexadecimal(string? h) => Color.TryParse(h, out var color) ? color : Color.Clear;
}
