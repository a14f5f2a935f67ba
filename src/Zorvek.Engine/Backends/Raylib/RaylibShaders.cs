using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// The GLSL 330 programs behind material shader names, compiled on first use. Names without a
/// program ("Sprite", "Mesh", anything unknown) draw with raylib's plain shader.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SpriteEffects = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D blendTexture;
        uniform float blendAmount;
        uniform float blendFlipV;
        uniform float invert;
        uniform float saturation;
        uniform float hueShift;
        uniform vec4 overlay;
        uniform float alpha;
        out vec4 finalColor;
        vec3 rotateHue(vec3 c, float degrees)
        {
            float a = radians(degrees);
            vec3 k = vec3(0.57735);
            float ca = cos(a);
            return c * ca + cross(k, c) * sin(a) + k * dot(k, c) * (1.0 - ca);
        }
        void main()
        {
            vec2 blendCoord = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, blendFlipV));
            vec4 t = mix(texture(texture0, fragTexCoord), texture(blendTexture, blendCoord), clamp(blendAmount, 0.0, 1.0));
            vec4 c = t * fragColor * colDiffuse;
            c.rgb = mix(c.rgb, vec3(1.0) - c.rgb, clamp(invert, 0.0, 1.0));
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(vec3(grey), c.rgb, saturation);
            if (hueShift != 0.0) c.rgb = clamp(rotateHue(c.rgb, hueShift), 0.0, 1.0);
            c.rgb = mix(c.rgb, overlay.rgb, overlay.a);
            c.a *= alpha;
            finalColor = c;
        }
        """;

    private const string MaskCutout = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float alphaCutoff;
        uniform float pictureShape;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = t * fragColor;
            if (mix(c.a, t.a, pictureShape) < alphaCutoff) discard;
            finalColor = c;
        }
        """;

    // The shape's alpha masks; the pattern's ink is lightened over the colour so it reads on every hue.
    private const string MaskedPattern = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _PatternTex;
        uniform float patternOn;
        uniform vec4 _PatternColor;
        out vec4 finalColor;
        void main()
        {
            float mask = texture(texture0, fragTexCoord).a;
            float ink = texture(_PatternTex, fragTexCoord).a * patternOn;
            vec3 rgb = mix(_PatternColor.rgb, vec3(1.0), ink * 0.75) * fragColor.rgb;
            float a = mask * _PatternColor.a * fragColor.a;
            if (a < 0.01) discard;
            finalColor = vec4(rgb, a);
        }
        """;

    // The ribbon's v runs along it in fill units; past the fill nothing is drawn.
    private const string RibbonFill = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _RenderTill;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            if (fragTexCoord.y > _RenderTill) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor * _Color;
        }
        """;

    // The edge of the picture's opaque shape (a few texels either side) in _Black, the rest tinted by _Color.
    private const string LineDrawing = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Black;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec2 step = 3.0 / vec2(textureSize(texture0, 0));
            float lowest = 1.0, highest = 0.0;
            for (int i = 0; i < 8; i++)
            {
                float angle = 0.7853982 * float(i);
                float a = texture(texture0, fragTexCoord + step * vec2(cos(angle), sin(angle))).a;
                lowest = min(lowest, a);
                highest = max(highest, a);
            }
            bool edge = (texel.a > 0.5 && lowest < 0.5) || (texel.a <= 0.5 && highest > 0.5);
            vec4 body = texel * fragColor * _Color;
            finalColor = edge ? vec4(_Black.rgb, _Black.a * _Color.a * fragColor.a) : body;
        }
        """;

    private static readonly Dictionary<string, string> Sources = new()
    {
        [LineDrawingMaterial.ShaderName] = LineDrawing,
        [RibbonFillMaterial.ShaderName] = RibbonFill,
        [MaskedPatternMaterial.ShaderName] = MaskedPattern,
        [SpriteMaterial.Name] = SpriteEffects,
        [GrayscaleSprites.ShaderName] = SpriteEffects,
        [SpriteMask.MaskShaderName] = MaskCutout,
    };

    private readonly Dictionary<string, Shader?> loaded = new();
    private readonly Dictionary<(uint, string), int> locations = new();

    /// <summary>The program for a shader name, or null to draw plainly.</summary>
    public Shader? Get(string name)
    {
        if (loaded.TryGetValue(name, out var shader)) return shader;
        shader = null;
        if (Sources.TryGetValue(name, out var fragment))
        {
            Shader s = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, fragment);
            if (Raylib_cs.Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault()) shader = s;
            else Log.Error($"Shader {name} did not compile; drawing plainly");
        }
        loaded[name] = shader;
        return shader;
    }

    /// <summary>Where a UI graphic's picture is see-through, it is no part of the mask it shapes.</summary>
    public const float PictureShapeCutoff = 0.2f;

    /// <summary>
    /// Readies the mask program for a shape without a mask material of its own (a UI mask's graphic): its picture's
    /// clear pixels are cut, whatever its tint, so a round picture masks round and a see-through tint still masks.
    /// </summary>
    public void ApplyPictureShape(Shader shader, Material? material)
    {
        bool own = material?.Floats.ContainsKey("alphaCutoff") == true;
        if (!own && Location(shader, "alphaCutoff") is var cut and >= 0)
            Raylib_cs.Raylib.SetShaderValue(shader, cut, PictureShapeCutoff, ShaderUniformDataType.Float);
        if (Location(shader, "pictureShape") is var shape and >= 0)
            Raylib_cs.Raylib.SetShaderValue(shader, shape, own ? 0f : 1f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets a material's values on its program; names the program lacks are skipped.</summary>
    public void Apply(Shader shader, Material material, Func<Texture, uint> textureId)
    {
        foreach (var (name, value) in material.Floats)
            if (Location(shader, name) is var loc and >= 0)
                Raylib_cs.Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
        foreach (var (name, c) in material.Colors)
            if (Location(shader, name) is var loc and >= 0)
                Raylib_cs.Raylib.SetShaderValue(shader, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        BindTexture(shader, material, "blendTexture", textureId);
        // A program keeps its values between draws: a material without a negative must not take the last one's.
        if (!material.Floats.ContainsKey("invert") && Location(shader, "invert") is var invert and >= 0)
            Raylib_cs.Raylib.SetShaderValue(shader, invert, 0f, ShaderUniformDataType.Float);
        // What a camera drew is stored bottom row first: read upside down, it shows the right way up.
        if (Location(shader, "blendFlipV") is var flip and >= 0)
            Raylib_cs.Raylib.SetShaderValue(shader, flip, material.Textures.GetValueOrDefault("blendTexture") is RenderTexture ? 1f : 0f, ShaderUniformDataType.Float);
        if (BindTexture(shader, material, MaskedPatternMaterial.PatternTexture, textureId) is { } given
            && Location(shader, "patternOn") is var on and >= 0)
            Raylib_cs.Raylib.SetShaderValue(shader, on, given ? 1f : 0f, ShaderUniformDataType.Float);
    }

    // Binds the material's texture of that name, or the plain white one; null when the program has no such sampler.
    private bool? BindTexture(Shader shader, Material material, string name, Func<Texture, uint> textureId)
    {
        if (Location(shader, name) is not (var loc and >= 0)) return null;
        bool given = material.Textures.TryGetValue(name, out var t);
        uint id = given ? textureId(t!) : Rlgl.GetTextureIdDefault();
        Raylib_cs.Raylib.SetShaderValueTexture(shader, loc, new Raylib_cs.Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1 });
        return given;
    }

    private int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out int loc))
            locations[(shader.Id, name)] = loc = Raylib_cs.Raylib.GetShaderLocation(shader, name);
        return loc;
    }

    public void Dispose()
    {
        foreach (var s in loaded.Values)
            if (s is { } shader) Raylib_cs.Raylib.UnloadShader(shader);
        loaded.Clear();
    }
}
