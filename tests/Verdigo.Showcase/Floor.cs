/*
 * Draws the same 126 textured quads every frame with no frame cap and records the time from one
 * draw to the next, until the requested number of samples is in; then it prints their median and
 * exits.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Showcase;

/// <summary>
/// What the budgets are measured against: bare MonoGame, drawing 63 sprites on 63 tiles. Prints its median frame in ms.
/// </summary>
internal sealed class Floor : Xna.Game
{
    private const int CELL = 72;

    private readonly int mFrames;
    private readonly List<double> mMilliseconds = [];
    private readonly Stopwatch mWatch = new();
    private SpriteBatch mBatch = null!;
    private Texture2D mTexture = null!;

    public Floor(int frames)
    {
        mFrames = frames;
        // The manager registers itself with the game, so the reference can be dropped. Vertical
        // sync and the fixed time step would both cap the rate.
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    protected override void LoadContent()
    {
        (mBatch, mTexture) = (new SpriteBatch(GraphicsDevice), new Texture2D(GraphicsDevice, 128, 128));
        mTexture.SetData(Enumerable.Repeat(Xna.Color.White * 0.8f, 128 * 128).ToArray());
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        GraphicsDevice.Clear(Xna.Color.ForestGreen);
        mBatch.Begin();
        for (var cell = 0; cell < 63; cell++)
        {
            // Seven columns of 72 plus 18 on either side fill the 540 width; cell 62 lands at
            // column 6, row 8, so at (450, 776).
            var tile = new Xna.Rectangle(18 + cell % 7 * CELL, 200 + cell / 7 * CELL, CELL, CELL);
            mBatch.Draw(mTexture, tile, Xna.Color.Wheat);
            tile.Inflate(-4, -4);
            mBatch.Draw(mTexture, tile, Xna.Color.Tomato);
        }

        mBatch.End();
        // The watch has not started at the first draw, so the first sample is 0.
        mMilliseconds.Add(mWatch.Elapsed.TotalMilliseconds);
        mWatch.Restart();
        if (mMilliseconds.Count == mFrames)
        {
            Console.WriteLine($"{mMilliseconds.Order().ElementAt(mFrames / 2):0.00}");
            Exit();
        }
    }
}
