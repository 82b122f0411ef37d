namespace CometWarden.Game;

/// <summary>
/// The one owner of the statics that outlive scenes: the gold balance, the base gun damage, the
/// upgrade counters and every singleton's <c>instance</c>. A new game and every test fixture start
/// from <see cref="Reset"/>; a static added anywhere in the game joins it here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        player.gold = 0;
        player.instancepl = null;
        player.mytransform = null;
        Bullet.attackDamage = 1;
        gunController.instance = null;
        LevelSystem.instancelsy = null;
        gameController.instance = null;
        audioManager.instance = null;
        cameraController.instance = null;
        AchievementServices.instance = null;
        SaveSystemSetup.instance = null;
        adsManager.instance = null;
        ServiceSettings.Reset();
        checkPoint.instance = null;
        stageProgress.instance = null;
        saveManager.instance = null;
        Content.Effects.EffectPool.Forget();
        Content.Effects.BulletLook.Forget();
        SaveSystem.ClearGuards();
        skillPoints.maxUP_hp = 0f;
        skillPoints.maxUP_mp = 0f;
        skillPoints.maxUP_attack = 0f;
        skillPoints.maxUP_defense = 0f;
        skillPoints.maxUP_skills = 0f;
        GameTime.Reset();
        StageAttempt.Reset();
        StageRecords.Forget();
        fxManager.instance = null;
        itens.instance = null;
        Content.Frontend.GameSettings.Reset();
        Content.Frontend.ControlRemap.Reset();
        ShopManager.instance = null;
        Content.Frontend.TitleDemoRun.EndedByPress = false;
        ThrowawayProgress.End(); // last: the player's store comes back with its own guard state
    }
}
