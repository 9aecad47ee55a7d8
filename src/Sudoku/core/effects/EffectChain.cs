using System.Numerics;
using System.Text.Json;
using Shell.Core;
using Shell.Nodes;
using Shell.Resources;
using Sudoku.Core.Storage;

namespace Sudoku.Core.Effects;

/// <summary>
/// An authored chain read from "Effects/NAME" (assets/Effects/NAME.json): the loop type and a list of
/// links, each with an id, a kind, vectors or palette colours, a length and curves as key lists.
/// Each <see cref="AttachTo"/> makes fresh links, so one chain can play on many nodes.
/// </summary>
public sealed class EffectChain
{
    public const string Folder = "Effects/";
    const int MaxChars = 64 * 1024;

    static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = 16,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly string text;

    EffectChain(string name, string text, LoopType loop)
    {
        Name = name;
        this.text = text;
        Loop = loop;
    }

    public string Name { get; }
    public LoopType Loop { get; }

    /// <summary>The chain of that name; null (with one log line) when it is missing or malformed.</summary>
    public static EffectChain? Load(string name)
    {
        var text = TextResources.LoadText(Folder + name);
        if (text == null)
        {
            KVStorage.Log.Info($"No effect chain named \"{name}\"");
            return null;
        }
        try
        {
            return Parse(name, text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            KVStorage.Log.Info($"Effect chain \"{name}\" is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a chain's text; throws <see cref="FormatException"/> on a bad one.</summary>
    public static EffectChain Parse(string name, string text)
    {
        if (text.Length > MaxChars) throw new FormatException($"longer than {MaxChars} characters");
        using var doc = JsonDocument.Parse(text, ReadOptions);
        var root = doc.RootElement;
        var loop = root.TryGetProperty("loop", out var l) ? Enum.Parse<LoopType>(l.GetString() ?? "None") : LoopType.None;
        var chain = new EffectChain(name, text, loop);
        // Build once now so a bad file fails here, not on a screen.
        chain.Links();
        return chain;
    }

    /// <summary>Adds a player of this chain to a node, driving the node itself unless links name a child.</summary>
    public NimbTransformEffect AttachTo(Node node)
    {
        var player = new NimbTransformEffect { loop = Loop };
        // Links first, so a player that plays when enabled has its chain.
        foreach (var link in Links(node)) player.Add(link);
        node.AddComponent(player);
        return player;
    }

    List<Effect> Links(Node? owner = null)
    {
        using var doc = JsonDocument.Parse(text, ReadOptions);
        var links = new List<Effect>();
        if (!doc.RootElement.TryGetProperty("effects", out var effects)) return links;
        foreach (var e in effects.EnumerateArray()) links.Add(Link(e, owner));
        return links;
    }

    static Effect Link(JsonElement e, Node? owner)
    {
        var kind = e.GetProperty("kind").GetString();
        Effect link = kind switch
        {
            "Scale" => new ScaleEffect(),
            "Move" => new MoveEffect(),
            "Rotation" => new RotationEffect { optimalRotation = Bool(e, "optimal") },
            "Wait" => new WaitEffect(),
            "Color" => new ColorEffect { m_effectObjType = e.TryGetProperty("graphic", out var g) ? Enum.Parse<ObjType>(g.GetString()!) : ObjType.Graphic },
            _ => throw new FormatException($"unknown effect kind \"{kind}\""),
        };
        link.m_ID = e.GetProperty("id").GetInt32();
        if (e.TryGetProperty("name", out var n)) link.m_Name = n.GetString() ?? link.m_Name;
        if (e.TryGetProperty("time", out var t)) link.m_Time = t.GetSingle();
        link.PlayAtSameTimeAsBeforeAnim = Bool(e, "withPrevious");
        if (e.TryGetProperty("start", out var s)) link.StartVec = Vec(s);
        if (e.TryGetProperty("end", out var en)) link.EndVec = Vec(en);
        if (e.TryGetProperty("startColor", out var sc)) link.StartColor = PaletteColor(sc.GetString()!);
        if (e.TryGetProperty("endColor", out var ec)) link.EndColor = PaletteColor(ec.GetString()!);
        if (e.TryGetProperty("curve", out var c))
        {
            var curve = Curve(c);
            link.AnimCurveForX = link.AnimCurveForY = link.AnimCurveForZ = link.AnimCurveForW = curve;
        }
        if (e.TryGetProperty("curveX", out var cx)) link.AnimCurveForX = Curve(cx);
        if (e.TryGetProperty("curveY", out var cy)) link.AnimCurveForY = Curve(cy);
        if (e.TryGetProperty("curveZ", out var cz)) link.AnimCurveForZ = Curve(cz);
        if (e.TryGetProperty("curveW", out var cw)) link.AnimCurveForW = Curve(cw);
        if (Bool(e, "sync")) link.animCuveType = AnimCuveType.SyncAnimCurve;
        if (e.TryGetProperty("drive", out var d))
        {
            var axes = d.GetString() ?? "";
            link.ctrlX = axes.Contains('x');
            link.ctrlY = axes.Contains('y');
            link.ctrlZ = axes.Contains('z');
            link.ctrlW = axes.Contains('w');
        }
        if (e.TryGetProperty("speed", out var sp))
        {
            link.isUseSpeed = true;
            link.m_SpeedAnimCurve = Curve(sp);
        }
        if (e.TryGetProperty("bezier", out var b))
        {
            link.animCuveType = AnimCuveType.BezierCurve;
            var spline = new BezierSpline();
            foreach (var p in b.EnumerateArray()) spline.points.Add(Vec(p));
            if ((spline.points.Count - 1) % 3 != 0 || spline.points.Count < 4)
                throw new FormatException($"a spline needs 3 × n + 1 points, not {spline.points.Count}");
            link.bezierSpline = spline;
        }
        if (e.TryGetProperty("target", out var target) && owner != null)
        {
            var path = target.GetString() ?? "";
            link.m_effectObj = owner.Find(path) ?? throw new FormatException($"no child \"{path}\" under \"{owner.Name}\"");
        }
        // A spline is drawn in the space of the node that carries the chain's target.
        if (link.bezierSpline != null && owner != null) link.bezierSpline.Space = (link.m_effectObj ?? owner).Parent;
        return link;
    }

    static bool Bool(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.GetBoolean();

    static Vector3 Vec(JsonElement e)
    {
        var v = new float[3];
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (i == 3) throw new FormatException("a vector has at most three numbers");
            v[i++] = x.GetSingle();
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    static AnimCurve Curve(JsonElement e)
    {
        var keys = new List<(float, float)>();
        foreach (var k in e.EnumerateArray())
        {
            if (k.GetArrayLength() != 2) throw new FormatException("a curve key is [time, value]");
            keys.Add((k[0].GetSingle(), k[1].GetSingle()));
        }
        if (keys.Count == 0) throw new FormatException("a curve needs at least one key");
        return new AnimCurve([.. keys]);
    }

    /// <summary>Colours are named by palette role, so chains follow the game's look.</summary>
    static Color PaletteColor(string role) =>
        role != nameof(ThemeRole.None) && Enum.GetNames<ThemeRole>().Contains(role)
            ? Palette.Of(Enum.Parse<ThemeRole>(role))
            : throw new FormatException($"no palette colour \"{role}\"");
}
