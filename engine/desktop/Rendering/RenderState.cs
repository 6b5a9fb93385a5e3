using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// The GL state every pass starts from and leaves behind: no depth test, no scissor, premultiplied blending,
/// back faces culled, the whole window as viewport. Rlgl changes depth and culling at once but draws its batch
/// later, so every change here flushes the batch first: what was queued is drawn with the state it was queued in.
/// </summary>
internal static class RenderState
{
    /// <summary>Puts the default state back (a pass calls it when it ends, the renderer before the first).</summary>
    public static void Restore(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        BlendState.Premultiplied();
    }

    /// <summary>Depth test on or off, with the batch drawn first.</summary>
    public static void DepthTest(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }
}
