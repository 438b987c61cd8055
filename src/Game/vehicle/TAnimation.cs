using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>One strobe pattern: a sprite sheet of <see cref="XTiles"/> × <see cref="YTiles"/> frames shown at <see cref="FPS"/>.</summary>
public class TAnimation
{
    public Texture? AnimTexture;
    public TOrder FramesOrder = TOrder.Order;
    public int PlayCount = 10;
    public int XTiles = 1;
    public int YTiles = 1;
    public float FPS = 10f;

    private Wait? _frameWait;
    private float _waitFps;

    /// <summary>Shows at least one frame.</summary>
    public bool HasFrames => PlayCount >= 1 && XTiles >= 1 && YTiles >= 1;

    /// <summary>The wait between two frames, made once per rate so a playing pattern allocates nothing.</summary>
    public Wait FrameWait
    {
        get
        {
            if (_frameWait == null || _waitFps != FPS)
            {
                _frameWait = Wait.Seconds(1f / FPS);
                _waitFps = FPS;
            }
            return _frameWait;
        }
    }
}
