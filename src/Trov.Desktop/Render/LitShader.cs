using System.Numerics;
using Raylib_cs;

namespace Trov.Desktop.Render;

/// <summary>
/// One directional light with a soft ambient term, emission and distance haze toward the
/// background colour: enough shading for low-poly blocks to read as solid.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragGlow;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragGlow = vertexTexCoord2.x;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same lighting for many copies of one mesh in one draw: each copy's world matrix comes per instance.</summary>
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragGlow;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragGlow = vertexTexCoord2.x;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragGlow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float modelColors;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec3 hazeColor;
        uniform vec2 haze;
        uniform float emission;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 surface = colDiffuse.rgb;
            float glow = emission;
            if (modelColors > 0.5) {
                // Merged models: tinted parts carry half their shade, own-coloured parts their colour.
                surface = fragColor.a > 0.5 ? colDiffuse.rgb * fragColor.rgb * 2.0 : fragColor.rgb;
                glow += fragGlow;
            }
            vec3 base = surface * texel.rgb;
            vec3 lit = base * (0.22 + 0.18 * sky + 0.75 * diffuse) + base * glow * 1.1;
            float dist = length(viewPos - fragPos);
            float fade = clamp((dist - haze.x) / haze.y, 0.0, 0.7);
            finalColor = vec4(mix(lit, hazeColor, fade), colDiffuse.a * texel.a);
        }
        """;

    readonly int _lightDir, _viewPos, _haze, _hazeRange, _emission, _modelColors;
    float _lastEmission = float.NaN;
    float _lastModelColors = float.NaN;

    /// <param name="instanced">Build the variant that draws many copies of a mesh at once (<see cref="Raylib.DrawMeshInstanced(Mesh, Material, Matrix4x4[], int)"/>).</param>
    public LitShader(bool instanced = false)
    {
        Instanced = instanced;
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (instanced)
        {
            // The library feeds the copies' matrices to the attribute at the model-matrix slot.
            int at = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            if (at < 0) Valid = false;
            else Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = at;
        }
        else if (!Valid) Trov.Engine.Log.Warning("The lighting shader did not compile; the scene is drawn in flat colours.");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _haze = Raylib.GetShaderLocation(Shader, "hazeColor");
        _hazeRange = Raylib.GetShaderLocation(Shader, "haze");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _modelColors = Raylib.GetShaderLocation(Shader, "modelColors");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;
    /// <summary>True for the variant that takes each copy's world matrix per instance.</summary>
    public bool Instanced { get; }
    /// <summary>False when the driver refused the shader; drawing then falls back to flat colours.</summary>
    public bool Valid { get; }

    /// <param name="focusDistance">How far the camera looks to the ground; the haze begins beyond it, so it scales with the scene.</param>
    public void SetScene(Vector3 lightDirLibrary, Vector3 viewPosLibrary, Color haze, float focusDistance)
    {
        Raylib.SetShaderValue(Shader, _hazeRange, new Vector2(focusDistance * 1.2f, MathF.Max(1f, focusDistance * 2.5f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(lightDirLibrary), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosLibrary, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _haze, new Vector3(haze.R / 255f, haze.G / 255f, haze.B / 255f), ShaderUniformDataType.Vec3);
        _lastEmission = float.NaN;
        _lastModelColors = float.NaN;
    }

    /// <param name="modelColors">True for a merged model mesh, whose vertex colours and glow apply.</param>
    public void SetSurface(Color color, float emission, Texture2D texture, bool modelColors = false)
    {
        float flag = modelColors ? 1f : 0f;
        if (flag != _lastModelColors)
        {
            Raylib.SetShaderValue(Shader, _modelColors, flag, ShaderUniformDataType.Float);
            _lastModelColors = flag;
        }
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
            _lastEmission = emission;
        }
    }

    public void Dispose()
    {
        // The textures belong to the texture cache, not to this material.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadShader(Shader);
    }
}
