namespace Engine.Rendering.Backend;

/// <summary>A recorded headless draw or clear: its target, state and where its vertices and indices sit in the queue's buffers.</summary>
internal struct PendingDraw
{
    public int target;
    public int texture;
    public ScissorRect viewport;
    public ScissorRect? scissor;
    public StencilState stencil;
    public int vertexStart;
    public int vertexCount;
    public int indexStart;
    public int indexCount;
    public bool isClear;
    public System.Numerics.Vector4? clearColor;
    public bool clearStencil;
}
