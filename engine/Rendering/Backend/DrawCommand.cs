namespace Engine.Rendering.Backend;

/// <summary>State of one draw call: texture, shader and its uniforms, clip and stencil.</summary>
public struct DrawCommand
{
    /// <summary>Texture handle sampled by the shader (0 = white).</summary>
    public int texture;

    /// <summary>Shader handle (0 = the backend's default).</summary>
    public int shader;

    /// <summary>Extra uniforms of the draw; may be empty.</summary>
    public ReadOnlyMemory<UniformValue> uniforms;

    /// <summary>Clip rectangle, or null for none.</summary>
    public ScissorRect? scissor;

    /// <summary>Stencil and colour-write state.</summary>
    public StencilState stencil;
}
