using System.Numerics;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>One compiled variant of the scene shader and the places of its uniforms.</summary>
internal sealed class SceneShader
{
    public const int InstanceMatrixSlot = 6;
    public const int InstanceColorSlot = 10;

    private const string Vertex = """
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inExtra;
        layout(location = 2) in vec3 inNormal;
        layout(location = 3) in vec4 inColor;
        #if defined(INSTANCED)
        layout(location = 6) in mat4 inModel;
        layout(location = 10) in vec4 inTint;
        #elif defined(SKINNED)
        uniform mat4 bones[24];
        uniform vec4 tint;
        #else
        uniform mat4 model;
        uniform vec4 tint;
        #endif
        uniform mat4 viewProj;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 vColor;
        #if defined(NEAR)
        out vec3 vNormal;
        out float vUnlit;
        #endif
        #if defined(NEAR) || defined(SCENERY)
        out vec3 vOffset;
        #endif
        #if defined(TEXTURED)
        out vec2 vUv;
        #endif
        void main()
        {
        #if defined(INSTANCED)
            mat4 m = inModel;
            vec4 tintColor = inTint;
        #elif defined(SKINNED)
            mat4 m = bones[int(inExtra.x + 0.5)];
            vec4 tintColor = tint;
        #else
            mat4 m = model;
            vec4 tintColor = tint;
        #endif
            vec4 world = m * vec4(inPosition, 1.0);
            gl_Position = viewProj * world;
            // Normals through the inverse transpose of a rotation and scale: the matrix over the squared scales.
            mat3 r = mat3(m);
            vec3 n = normalize(r * (inNormal / vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]))));
        #if defined(SKINNED)
            float glow = max(unlit, inExtra.y);
        #else
            float glow = unlit;
        #endif
            vec4 base = tintColor * inColor;
        #if defined(TEXTURED)
            vUv = inExtra;
        #endif
        #if defined(NEAR)
            vColor = base;
            vNormal = n;
            vUnlit = glow;
            vOffset = world.xyz - viewPos;
        #else
            float d = max(dot(n, -lightDir), 0.0);
            float rim = 0.12 * max(n.y, 0.0);
            vec3 lit = glow > 0.5 ? base.rgb : base.rgb * (ambient + lightColor * d + rim);
        #if defined(SCENERY)
            vColor = vec4(lit, base.a);
            vOffset = world.xyz - viewPos;
        #else
            float fog = clamp(1.0 - exp(-fogDensity * length(world.xyz - viewPos)), 0.0, 1.0);
            vColor = vec4(mix(lit, fogColor, fog), base.a);
        #endif
        #endif
        }
        """;

    private const string Fragment = """
        in vec4 vColor;
        #if defined(NEAR)
        in vec3 vNormal;
        in float vUnlit;
        #endif
        #if defined(NEAR) || defined(SCENERY)
        in vec3 vOffset;
        #endif
        #if defined(TEXTURED)
        in vec2 vUv;
        uniform sampler2D texture0;
        #endif
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 color = vColor;
        #if defined(TEXTURED)
            color *= texture(texture0, vUv);
        #endif
        #if defined(NEAR)
            vec3 n = normalize(vNormal);
            float d = max(dot(n, -lightDir), 0.0);
            float rim = 0.12 * max(n.y, 0.0);
            vec3 lit = vUnlit > 0.5 ? color.rgb : color.rgb * (ambient + lightColor * d + rim);
        #else
            vec3 lit = color.rgb;
        #endif
        #if defined(NEAR) || defined(SCENERY)
            float fog = clamp(1.0 - exp(-fogDensity * length(vOffset)), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), color.a);
        #else
            finalColor = vec4(lit, color.a);
        #endif
        }
        """;

    private SceneShader(uint id, ShadeLook look, ShadeInput input)
    {
        Id = id;
        Look = look;
        Input = input;
        ViewProj = Location("viewProj");
        Model = Location(input == ShadeInput.Skinned ? "bones" : "model");
        Tint = Location("tint");
        LightDir = Location("lightDir");
        LightColor = Location("lightColor");
        Ambient = Location("ambient");
        Unlit = Location("unlit");
        ViewPos = Location("viewPos");
        FogColor = Location("fogColor");
        FogDensity = Location("fogDensity");
        Texture = Location("texture0");
    }

    public uint Id { get; }

    public ShadeLook Look { get; }

    public ShadeInput Input { get; }

    public int ViewProj { get; }

    /// <summary>The model matrix, or the first of the bone matrices.</summary>
    public int Model { get; }

    public int Tint { get; }

    public int LightDir { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int Unlit { get; }

    public int ViewPos { get; }

    public int FogColor { get; }

    public int FogDensity { get; }

    public int Texture { get; }

    public static SceneShader Compile(ShadeLook look, ShadeInput input)
    {
        string defines = "#version 330\n" + look switch
        {
            ShadeLook.Near => "#define NEAR\n",
            ShadeLook.Scenery => "#define SCENERY\n",
            _ => "#define FAR\n",
        } + input switch
        {
            ShadeInput.Skinned => "#define SKINNED\n",
            ShadeInput.Instanced => "#define INSTANCED\n",
            ShadeInput.Textured => "#define TEXTURED\n",
            _ => string.Empty,
        };
        uint id = Load(defines + Vertex, defines + Fragment);
        if (id == 0)
        {
            throw new InvalidOperationException($"the {look} {input} scene shader did not compile");
        }

        return new SceneShader(id, look, input);
    }

    /// <summary>Sets what is the same for every draw of one camera (call with the shader enabled).</summary>
    public unsafe void SetFrame(in Matrix4x4 viewProj, in FrameLight light)
    {
        Rlgl.SetUniformMatrix(ViewProj, viewProj);
        Set(LightDir, light.Direction);
        Set(LightColor, light.Color);
        Set(Ambient, light.Ambient);
        Set(ViewPos, light.ViewPosition);
        Set(FogColor, light.FogColor);
        float fog = light.FogDensity;
        Rlgl.SetUniform(FogDensity, &fog, (int)ShaderUniformDataType.Float, 1);
        SetUnlit(false);
        if (Texture >= 0)
        {
            int slot = 0;
            Rlgl.SetUniform(Texture, &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public unsafe void SetUnlit(bool unlit)
    {
        float value = unlit ? 1f : 0f;
        Rlgl.SetUniform(Unlit, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public unsafe void SetTint(Vector4 tint) => Rlgl.SetUniform(Tint, &tint, (int)ShaderUniformDataType.Vec4, 1);

    public void Unload() => Rlgl.UnloadShaderProgram(Id);

    private static unsafe void Set(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private unsafe int Location(string name)
    {
        fixed (byte* p = Utf8(name))
        {
            return Rlgl.GetLocationUniform(Id, (sbyte*)p);
        }
    }

    private static unsafe uint Load(string vertex, string fragment)
    {
        fixed (byte* v = Utf8(vertex))
        fixed (byte* f = Utf8(fragment))
        {
            return Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
        }
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
