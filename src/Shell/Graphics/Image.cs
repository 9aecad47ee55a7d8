using System.Numerics;
using Shell.Core;
using Shell.Rendering;

namespace Shell.Graphics;

public enum ImageShape : byte { Rectangle, Ellipse }

/// <summary>A filled shape: plain or rounded rectangle or ellipse, with an optional border, shadow and partial fill.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; }
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Size of a soft drop shadow under the shape; 0 for none.</summary>
    public float Shadow { get; set; }

    public FillMethod Fill { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    float fillAmount = 1f;

    /// <summary>The drawn part, 0..1, for fills other than <see cref="FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(DrawList list, in Matrix3x2 drawSpace, float alpha)
    {
        if (Fill != FillMethod.None && fillAmount <= 0) return;
        var color = list.Roles.Resolve(Color);
        color = color.WithAlpha(color.A * alpha);
        var border = list.Roles.Resolve(BorderColor);
        border = border.WithAlpha(border.A * alpha);
        if (color.A <= 0 && (BorderWidth <= 0 || border.A <= 0)) return;
        ref var c = ref AddCommand(list, Shape == ImageShape.Ellipse ? DrawKind.Ellipse : DrawKind.Rect, drawSpace, alpha);
        c.Color = color;
        c.BorderColor = border;
        c.BorderWidth = BorderWidth;
        c.CornerRadius = CornerRadius;
        c.Shadow = Shadow;
        c.Fill = Fill;
        c.FillAmount = fillAmount;
        c.Origin = FillOrigin;
        c.Clockwise = FillClockwise;
    }
}
