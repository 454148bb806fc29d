using Kaleidora.Engine;

/// <summary>
/// An image slanted sideways: its top edge is moved right by <see cref="offset"/> units (left when negative) while
/// the bottom edge stays, so a banner or tab leans. Sliced and filled images lean as a whole.
/// </summary>
public class ShapeImage : Image
{
    public float offset;

    protected override void ModifyMesh(List<UiQuad> quads)
    {
        Rect rect = Node.LocalRect;
        if (offset == 0f || rect.Height <= 0f)
        {
            return;
        }

        for (int i = 0; i < quads.Count; i++)
        {
            UiQuad quad = quads[i];
            quad.P0.X += Lean(quad.P0.Y, rect);
            quad.P1.X += Lean(quad.P1.Y, rect);
            quad.P2.X += Lean(quad.P2.Y, rect);
            quad.P3.X += Lean(quad.P3.Y, rect);
            quads[i] = quad;
        }
    }

    private float Lean(float y, Rect rect) => offset * (y - rect.YMin) / rect.Height;
}
