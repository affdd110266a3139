/*
 * Assembles the scene objects for an item's face, its rank badge and its level gate, and wires
 * them to the components that drive them. ItemIcon wraps ItemFace for use on its own, without a
 * level gate. ItemFace hands its layers to a new BoardItem2D, which it does not attach;
 * LevelGateBadge builds both the picture and the animator that BoardItemLevelLockedView steers.
 */
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.ItemViews.Items;

public static class ItemViewKit
{
    extension(Kit ui)
    {
        /// <summary>
        /// An item's picture, which can also show it hidden, locked, frozen or bubbled. It is blank until set up.
        /// </summary>
        public SceneObject ItemIcon(float size, out BoardItem2D icon, bool showsRank = false) =>
            ui.ItemFace(size, out icon, showsRank, levelGate: null).Named("ItemIcon").With(icon);

        /// <summary>
        /// All that a <see cref="BoardItem2D"/> draws. The caller puts the component here or on an object above.
        /// </summary>
        internal SceneObject ItemFace(float size, out BoardItem2D view, bool showsRank, BoardItemLevelLockedView? levelGate)
        {
            // Measures are fractions of size, so the face scales as a whole: at 200 the glyph is
            // 90 square.
            var face = new SceneObject("Face",
                    ui.Picture(0, 0, out var picture).Stretch(size * 0.04f).Inactive(),
                    ui.Picture(size * 0.45f, size * 0.45f, out var glyph).Named("Glyph").Inactive(),
                    new SceneObject("Rank").With(TextStyle.On(Tone.Cream, size * 0.4f).CreateLabel(""), out var rank)
                        .Stretch().Inactive(),
                    ui.Cover("lock").Span(new(0.05f, -0.04f), new(0.95f, 0.86f)).As(out var locked),
                    ui.Cover("frozen").As(out var frozen),
                    ui.Cover("bubble").As(out var bubbled),
                    ui.Cover("padlock").As(out var padlocked),
                    Fog.Build(ui, out var fog).Inactive())
                .Sized(size);
            // Without a badge, VisibleRank below is null too.
            var badge = showsRank ? ui.RankBadge(size * 0.28f) : null;
            view = new(picture, Host.Content.Load<BoardItem2DViewData>())
            {
                Glyph = glyph,
                Text = rank,
                Locked = locked,
                Frozen = frozen,
                Bubbled = bubbled,
                Padlocked = padlocked,
                Hidden = fog.Owner,
                HiddenEffectParent = face,
                VisibleRank = badge?.GetComponent<VisibleRankView>(),
                LevelGateIndicator = levelGate,
            };
            return badge is null ? face : face.Add(badge);
        }

        /// <summary>While it unlocks, the badge also draws the fog that it lifts.</summary>
        internal SceneObject LevelGateBadge(float size, out BoardItemLevelLockedView view)
        {
            var gate = new SceneObject("LevelGate",
                Fog.Build(ui, out var fog),
                ui.Picture("board/level_gate", size * 0.52f, size * 0.52f).At(0, -size * 0.08f).As(out var badge)
                    .Add(new SceneObject("Level")
                        .With(TextStyle.On(Tone.Purple, size * 0.27f).CreateLabel(""), out var level).Stretch()),
                ItemEffects.Leaves(ui, out var leaves));
            // Idle waits for the trigger, then the clip runs and its end leads to UNLOCKED.
            // BoardItemLevelLockedView.Unlock fires that trigger and waits for that state, so
            // without the last transition the badge would never be hidden.
            var animator = new Animator()
                .State(BoardItemLevelLockedView.IDLE, Clip.Pose(() =>
                {
                    (badge.Scale, badge.Angle) = (1, 0);
                    // The badge's own fog stays dissolved while idle; only the unlocking draws it.
                    // The line above restores the scale and angle that an earlier unlocking
                    // changed.
                    fog.Dissolve(1);
                }))
                .State("Unlocking", new Clip(1.4f, t =>
                {
                    // Runs from 0 at t = 0.4 to 1 at 0.7, so 0.55 gives 0.5. The badge shrinks and
                    // the fog dissolves on this one value, which keeps them in step.
                    var opening = Maths.InverseLerp(0.4f, 0.7f, t);
                    (badge.Angle, badge.Scale) = (12 * Ease.Wave(t * 6), 1 - Ease.InBack(opening));
                    fog.Dissolve(opening);
                }).At(0.5f, () => leaves.Play()))
                .State(BoardItemLevelLockedView.UNLOCKED)
                .Transition(BoardItemLevelLockedView.IDLE, "Unlocking", When.Trigger(BoardItemLevelLockedView.TRIGGER))
                .Transition("Unlocking", BoardItemLevelLockedView.UNLOCKED, When.Finished);
            return gate.Stretch().With(animator)
                .With(new BoardItemLevelLockedView(animator, level), out view).Inactive();
        }

        // Stretching sets the size, hence the zeros. The lock replaces the stretch with a Span of
        // its own.
        private SceneObject Cover(string art) => ui.Picture($"board/{art}", 0, 0).Stretch().Inactive();

        // ItemFace passes 0.28 of its size, so a face of 100 gets a badge of 28 with digits of
        // 16.8.
        internal SceneObject RankBadge(float size) => ui.Picture(size, size, out var badge).Named("RankBadge")
            .Add(new SceneObject("Number")
                .With((TextStyle.Number with { Size = size * 0.6f }).CreateLabel(""), out var number).Stretch())
            .Dock(Align.BottomLeft, size * 0.1f, size * 0.1f).With(new VisibleRankView(badge, number)).Inactive();
    }
}
