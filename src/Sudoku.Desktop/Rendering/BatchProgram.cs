using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// The shader program every geometry batch of a window draws with: each program costs the software GL
/// a compile and the code it keeps, so the batches share one, loaded with the first and unloaded with the last.
/// </summary>
public sealed class BatchProgram
{
    const string VertexShader = """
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

    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // Shapes carry no texture coordinate (negative): they are their vertex colour alone.
            vec4 texel = fragTexCoord.x < -0.5 ? vec4(1.0) : texture(texture0, fragTexCoord);
            finalColor = texel * fragColor;
        }
        """;

    Shader shader;
    int users;

    public Shader Acquire()
    {
        if (users++ == 0) shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        return shader;
    }

    public void Release()
    {
        if (--users != 0) return;
        Raylib.UnloadShader(shader);
        shader = default;
    }
}
