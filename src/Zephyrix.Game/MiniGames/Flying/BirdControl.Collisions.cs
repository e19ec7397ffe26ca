/*
 * Turns the plane's trigger contacts into damage, score, flight time, shields and sprints.
 * CheckTouches runs as the last step of Update, so contacts count only during play, and
 * OnTriggerEnter sorts them by tag. The handlers mostly set timers such as protectTime and
 * addSpeedTime, which the control methods called by Update count down on later frames. A hit that
 * the remaining flight time cannot pay for ends the run through ShowDeadResult.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>What the plane touches: missiles, pickups and coins.</summary>
public sealed partial class BirdControl
{
    /// <summary>Acts once on each trigger the plane has started touching since the last frame of play.</summary>
    void CheckTouches() => (bird ?? Node).GetComponent<Touches>()?.Take(OnTriggerEnter);

    public void OnTriggerEnter(Collider2D other)
    {
        switch (other.Tag)
        {
            case FlyingNames.EnemyTag:
                HitByMissile(other);
                break;
            case FlyingNames.ToolTag:
                if (other.GetComponent<Tool>() is { } tool)
                    TakeTool(tool);
                break;
            case FlyingNames.CoinTag:
                TakeCoin(other);
                break;
        }
    }

    /// <summary>
    /// The order of the checks decides the cost. The missile vanishes in each case; a sprint then
    /// ignores the hit, a shield is spent on it, the short grace after a lost shield ignores it,
    /// and otherwise flight time is lost.
    /// </summary>
    void HitByMissile(Collider2D missile)
    {
        if (!Data.isSprint)
            Sfx(SmallGameMusicControl.Game1_炸弹);
        if (missile.Transform.Parent?.Parent?.Node.GetComponent<Enemy>() is { } group)
            group.isCollidePlayer = true;
        missile.Node.SetActive(false);
        // Tests the timer and not Data.isSprint, because that flag is first set on the frame after
        // the pickup, in AddSpeedTimeControl.
        if (addSpeedTime > 0)
            return;
        if (protectTime > 0 || isAlwaysProtect)
        {
            // Both kinds of shield end on one hit. The shield object stays visible during the
            // grace, and ProtectControl hides it once isWuDi is false.
            protectTime = 0;
            isAlwaysProtect = false;
            Explode(missile.Transform.Position);
            StartRoutine(ProtectHideTime());
            return;
        }
        if (isWuDi)
            return;
        Explode(missile.Transform.Position);
        Sfx(SmallGameMusicControl.Game1_Rook_受伤);
        Hud?.PlayHurtSliderAni();
        // With a cost of 10, a hit at 25 seconds leaves 15, but a hit at exactly 10 ends the run.
        if (timeCanFly > reduceTime)
        {
            if (Hud is { } hud)
                hud.isHurt = true;
            PlayerCollideLogic();
            BgUIControl.Instance.ShakeBg();
            timeCanFly -= reduceTime;
            // Falling below the threshold by a hit clears the flag, so LiveTimeControl does not
            // sound its low-time warning as well.
            if (Hud is { } h && timeCanFly < h.warningAppearHp)
                h.couldPlayWarning = false;
            Hud?.SetTime(timeCanFly, timeCanFly / Math.Max(1, Data.getLiveTime));
        }
        else
        {
            Hud?.SetTime(0, 0);
            ShowDeadResult();
        }
    }

    void TakeTool(Tool tool)
    {
        bool quiet = Data.isSprint;
        switch (tool.tool_type)
        {
            case ToolType.护盾:
                if (!quiet)
                    Sfx(SmallGameMusicControl.Game1_获得道具);
                protectObj?.SetActive(true);
                // A negative time means a shield without a time limit. ProtectControl leaves it
                // alone, so its text stays until a hit removes it.
                if (tool.addProtectTime >= 0)
                    protectTime = tool.addProtectTime;
                else
                {
                    isAlwaysProtect = true;
                    if (protectText is not null)
                        protectText.Text = "永久护盾";
                }
                break;
            case ToolType.加分:
                if (!quiet)
                    Sfx(SmallGameMusicControl.Game1_获得道具);
                StartRoutine(ShowEffect(scoreToolEffect, scoreToolEffect_ShowTime));
                Data.totalToolScore += (int)tool.addScore;
                break;
            case ToolType.加时间:
                if (Hud is { } hud)
                    hud.couldPlayWarning = true;
                if (!quiet)
                    Sfx(SmallGameMusicControl.Game1_获得道具);
                StartRoutine(ShowEffect(timeToolEffect, timeToolEffect_ShowTime));
                // Flight time cannot rise above the full amount: with 55 left of 60, a pickup of
                // 10 gives 60.
                timeCanFly = MathF.Min(timeCanFly + tool.addTime, Data.getLiveTime);
                break;
            case ToolType.加速:
                // A second sprint cannot start during a sprint, but the pickup is still moved away
                // below.
                if (!quiet)
                    StartSprint(tool.addSpeedTime);
                break;
            default:
                World.Log.Error("此道具有问题");
                break;
        }
        tool.ChangeToolPos();
    }

    void TakeCoin(Collider2D coin)
    {
        // The score value sits on the coin's parent, so a line of coins shares one. A sprint mutes
        // the sound and particles but still scores.
        if (coin.Transform.Parent?.Node.GetComponent<Coin>() is { } line)
            Data.totalToolScore += (int)line.scoreAdd;
        if (!Data.isSprint)
        {
            Sfx(SmallGameMusicControl.Game1_获得金币);
            CoinEffectPool.instance?.PlayParticle();
        }
        coin.Node.SetActive(false);
    }

    /// <summary>The explosion, taken from the panel's pool at the missile.</summary>
    void Explode(Vector3 at)
    {
        if (
            Panel is not { } panel
            || SmallGameSubPackageManager.CreateBirdPrefab<Node>(World, FlyingNames.Explosion) is not { } template
        )
            return;
        var boom = panel.GetPrefabPool(FlyingNames.Explosion, template, at, Quaternion.Identity);
        boom.SetActive(true);
        // The scale is set back first because a pooled explosion may still have the size its last
        // tween gave it.
        boom.Transform.LocalScale = Vector3.One * 0.3f;
        boom.Transform.TweenScale(1.2f, 0.35f).SetEase(Ease.OutBack);
    }

    IEnumerator ProtectHideTime()
    {
        isWuDi = true;
        yield return PanelWaits.Seconds(World, protect_wudiTime);
        yield return null;
        isWuDi = false;
    }

    IEnumerator ShowEffect(Node? effect, float seconds)
    {
        effect?.SetActive(true);
        yield return PanelWaits.Seconds(World, seconds);
        yield return null;
        effect?.SetActive(false);
    }

    /// <summary>Shakes the portrait and flashes its background after a hit.</summary>
    public void PlayerCollideLogic()
    {
        if (Hud?.playerHeadPortrait is { } portrait)
            portrait
                .Transform.TweenShakePosition(1.5f, new Vector3(4, 4, 0), 10, 100)
                .SetId(SmallGameStartPanel.TweenId);
        if (Hud?.playerHeadPortraitBg is { } bg)
        {
            var c = bg.Color;
            // The alpha rises to 0.5 in one second, holds for 1.5 and falls to 0 in one more, 3.5
            // seconds in all; the other channels keep the colour read at the call.
            World
                .Tweens.Sequence()
                .Append(World.Tweens.To(() => bg.Color.A, a => bg.Color = c.WithAlpha(a), 0.5f, 1f))
                .AppendInterval(1.5f)
                .Append(World.Tweens.To(() => bg.Color.A, a => bg.Color = c.WithAlpha(a), 0f, 1f))
                .SetId(SmallGameStartPanel.TweenId);
        }
    }
}
