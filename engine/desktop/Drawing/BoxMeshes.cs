using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Boxes as meshes kept on the GPU, one per size and radius, drawn with a transform and lit in a small shader
/// (one directional light and an ambient term, the same wrapped diffuse the props were designed with). Building
/// and uploading happens once per shape; a frame only sends a matrix and a colour per box. Needs an open window.
/// </summary>
internal static unsafe class BoxMeshes
{
    private const int MaxMeshes = 256;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform float ambient;
        uniform float shaded;
        out vec4 shade;
        void main()
        {
            vec3 n = mat3(matModel) * vertexNormal;
            float len = length(n);
            float d = len > 1e-6 ? dot(n / len, towardsLight) : 0.0;
            float lit = mix(1.0, ambient + (1.0 - ambient) * (0.5 + 0.5 * d), shaded);
            vec3 rgb = clamp(colDiffuse.rgb * lit, 0.0, 1.0);
            shade = vec4(rgb * colDiffuse.a, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Written premultiplied, like every other draw.
    private const string FragmentShader = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    private static readonly Dictionary<(Vector3 Size, float Radius), Mesh> Meshes = new();
    private static Material material;
    private static int lightLoc;
    private static int ambientLoc;
    private static int shadedLoc;
    private static int generation;

    /// <summary>Meshes on the GPU now.</summary>
    public static int Count => Meshes.Count;

    /// <summary>Draws a box centred on the origin of <paramref name="world"/> (row-vector convention) in the current 3D pass.</summary>
    public static void Draw(in Matrix4x4 world, Vector3 size, float radius, Color color, bool shaded, Vector3 towardsLight, float ambient)
    {
        EnsureResources();
        Mesh mesh = MeshFor(size, MathF.Max(0f, radius));
        // Meshes are drawn at once, not batched: what the batch holds must go first to keep the drawing order.
        Rlgl.DrawRenderBatchActive();
        BlendState.Premultiplied();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        float flag = shaded ? 1f : 0f;
        Raylib.SetShaderValue(material.Shader, lightLoc, &towardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, ambientLoc, &ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(material.Shader, shadedLoc, &flag, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    private static Mesh MeshFor(Vector3 size, float radius)
    {
        if (Meshes.TryGetValue((size, radius), out Mesh mesh)) return mesh;

        // A box whose size is animated would otherwise leave a mesh behind for every frame.
        if (Meshes.Count >= MaxMeshes)
        {
            UnloadMeshes();
        }

        mesh = Upload(new RoundedBoxMesh(size, radius));
        Meshes[(size, radius)] = mesh;
        return mesh;
    }

    private static Mesh Upload(RoundedBoxMesh shape)
    {
        int vertices = shape.Positions.Length;
        int quads = vertices / 4;
        var mesh = new Mesh(vertices, quads * 2)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort))),
        };
        for (int i = 0; i < vertices; i++)
        {
            Vector3 p = shape.Positions[i];
            Vector3 n = shape.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }

        // Each quad (a, b, c, d), counter-clockwise from outside, as the triangles a-b-c and a-c-d.
        for (int q = 0; q < quads; q++)
        {
            int a = q * 4;
            ushort* t = mesh.Indices + q * 6;
            t[0] = (ushort)a;
            t[1] = (ushort)(a + 1);
            t[2] = (ushort)(a + 2);
            t[3] = (ushort)a;
            t[4] = (ushort)(a + 2);
            t[5] = (ushort)(a + 3);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void EnsureResources()
    {
        if (generation == DesktopWindow.Generation && material.Shader.Id != 0) return;

        // A new window is a new GL context: whatever the old one held is gone with it.
        Meshes.Clear();
        generation = DesktopWindow.Generation;
        Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        lightLoc = Raylib.GetShaderLocation(shader, "towardsLight");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        shadedLoc = Raylib.GetShaderLocation(shader, "shaded");
    }

    private static void UnloadMeshes()
    {
        foreach (Mesh m in Meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }

        Meshes.Clear();
    }
}
