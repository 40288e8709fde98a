/*
 * Gives the analytics events fixed numbers, running from 0 to 26 without gaps, and member names
 * that double as the text sent, so renaming a member changes the event that gets recorded even
 * though its number stays the same.
 */
namespace ZintarStandardUtils.Scripts.Core;

/// <summary>The analytics event names; the value's name is the name sent.</summary>
public enum GameEvents
{
    gen_manPower = 0,
    rew_manPower = 1,
    gen_income = 2,
    rew_income = 3,
    gen_fireRate = 4,
    rew_fireRate = 5,
    gen_fireDamage = 6,
    rew_fireDamage = 7,
    rew_claim = 8,
    gen_noThanks = 9,
    int_noThanks = 10,
    gen_levelFailed = 11,
    int_levelFailed = 12,
    gen_restart = 13,
    int_restart = 14,
    shp_openShopButton = 15,
    rew_shopPanelWeaponClaim = 16,
    rew_weaponPanelClaim = 17,
    fin_weaponPanelNoThanks = 18,
    gen_levelStartWeapon = 19,
    ad_interstitialShown = 20,
    ad_interstitialClosed = 21,
    ad_rewardedShown = 22,
    ad_rewardedFinished = 23,
    ad_rewardedSkipped = 24,
    ad_rewardedFailed = 25,
    ad_bannerShown = 26,
}
