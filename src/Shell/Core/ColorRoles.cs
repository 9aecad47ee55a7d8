namespace Shell.Core;

/// <summary>The colours a host's roles stand for now (its theme); graphics holding a role are drawn in these.</summary>
public interface IColorRoles
{
    Color ColorOf(int role);

    /// <summary>Changes whenever a role's colour may have changed, so whatever was drawn from the old ones is drawn again.</summary>
    int Version { get; }
}

public static class ColorRoles
{
    /// <summary>What <paramref name="color"/> draws as: its role's colour faded by its own alpha, or the value itself.</summary>
    public static Color Resolve(this IColorRoles? roles, Color color)
    {
        if (color.Role == 0) return color;
        if (roles == null) return color with { Role = 0 };
        var own = roles.ColorOf(color.Role);
        return new Color(own.R, own.G, own.B, own.A * color.A);
    }
}
