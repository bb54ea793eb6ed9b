using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Driving.MiniMap;

/// <summary>
/// Draws every active <see cref="MiniMapMarker"/> as a UI image over the map, where the mini-map camera
/// sees the marked object; the current vehicle's icon stays on top. Each marker gets its icon once;
/// after that, moving, hiding (fully transparent) and showing icons allocates nothing and leaves the
/// hierarchy alone. An object off the map is hidden, or kept on the border when its entity clamps.
/// Scene: <see cref="miniMapCamera"/> the orthographic camera that <see cref="MiniMap"/> moves, drawing
/// into a render texture; <see cref="mapImage"/> the image in a corner of the level interface whose
/// sprite is that texture (icons become its children, named after the marked object plus "Icon").
/// </summary>
public sealed class MiniMapDisplay : Component
{
    public Camera miniMapCamera = null!;
    public Image mapImage = null!;

    protected override void LateUpdate()
    {
        var followed = Host.Package<VehicleRegistry>().Current;
        var map = mapImage.Rect().WorldRect;
        var half = new Vector2(map.Width, map.Height) * 0.5f;
        GameObject? top = null;
        foreach (var marker in Scene.ComponentsOfType<MiniMapMarker>())
        {
            var icons = marker.entity.mapObjects;
            if (!marker.IsActiveAndEnabled)
            {
                if (icons.Count > 0) icons[0].RequireComponent<Image>().Color = Color.Clear;
                continue;
            }
            if (icons.Count == 0) icons.Add(MakeIcon(marker));
            var image = icons[0].RequireComponent<Image>();
            if (!TryPlace(marker.Transform.ShownPosition, half, marker.entity, out var offset))
            {
                image.Color = Color.Clear;
                continue;
            }
            Show(image, marker, offset);
            if (marker.GameObject == followed) top = icons[0];
        }
        top?.SetAsLastSibling();
    }

    /// <summary>Where the camera sees the point, in canvas units from the map's centre (y down).</summary>
    bool TryPlace(Vector3 world, Vector2 half, MiniMapEntity entity, out Vector2 offset)
    {
        var local = miniMapCamera.Transform.InverseTransformPoint(world);
        float halfHeight = miniMapCamera.OrthographicSize;
        float aspect = miniMapCamera.TargetTexture is { } texture ? (float)texture.Width / texture.Height : half.X / half.Y;
        offset = new Vector2(local.X / (halfHeight * aspect) * half.X, -local.Y / halfHeight * half.Y);
        if (MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y) return true;
        if (!entity.clampInBorder) return false;
        // Pulled straight back towards the centre, so the icon keeps its bearing.
        var limit = Vector2.Max(half - new Vector2(entity.clampDist), Vector2.Zero);
        offset *= MathF.Min(Ratio(limit.X, offset.X), Ratio(limit.Y, offset.Y));
        return true;
    }

    static float Ratio(float limit, float value) => value == 0 ? float.PositiveInfinity : limit / MathF.Abs(value);

    static void Show(Image image, MiniMapMarker marker, Vector2 offset)
    {
        var entity = marker.entity;
        var rect = image.Rect();
        rect.SizeDelta = entity.size;
        rect.AnchoredPosition = offset;
        image.Sprite = entity.icon;
        image.CornerRadius = entity.icon == null ? MathF.Min(entity.size.X, entity.size.Y) / 2 : 0;
        image.Color = marker.color;
    }

    GameObject MakeIcon(MiniMapMarker marker)
    {
        var image = UiFactory.Image(mapImage.GameObject, marker.Name + "Icon", Color.Clear);
        image.Rect().Centered(0.5f, 0.5f, 0, 0);
        return image.GameObject;
    }
}
