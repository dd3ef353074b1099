using System.Numerics;

namespace VXUtil;

/// <summary>Screen points in canvas units, for drawing the joystick pad.</summary>
public static class CanvasUtil
{
    /// <summary>A canvas's size in canvas units.</summary>
    public struct CanvasFactorSize
    {
        public float x, y;

        public CanvasFactorSize(float x, float y)
        {
            this.x = x;
            this.y = y;
        }

        /// <summary>From a canvas's pixel size and scale factor, for a screen of
        /// <paramref name="width"/> × <paramref name="height"/> (y becomes the canvas height in canvas units
        /// when the screen's own size is given).</summary>
        public CanvasFactorSize(Vector2 canvasPixelSize, float scaleFactor, float width, float height)
        {
            var s = Input.source;
            x = canvasPixelSize.X / scaleFactor;
            y = canvasPixelSize.Y / scaleFactor * s.screenHeight / s.screenWidth * width / height;
        }
    }

    /// <summary>The screen point measured from the canvas centre, in canvas units.</summary>
    public static Vector2 FromScreenToCanvas(Vector2 position, CanvasFactorSize size)
    {
        var s = Input.source;
        return new Vector2((position.X / s.screenWidth - 0.5f) * size.x, (position.Y / s.screenHeight - 0.5f) * size.y);
    }
}
