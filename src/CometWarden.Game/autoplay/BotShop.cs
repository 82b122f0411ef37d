using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot at a shop counter: when a gun better than any it owns is for sale and it can pay while
/// keeping a continue's gold, it walks to the counter, presses the counter's button, opens the
/// weapons tab, buys the dearest such gun and closes the shop; the pause menu equips it after.
/// </summary>
public sealed class BotShop
{
    private enum Step
    {
        None,
        Walk,
        Enter,
        Tab,
        Buy,
        Close,
    }

    private readonly List<buy> _cards = new(32);
    private readonly Cell[] _zone = new Cell[1];
    private exitShop? _counter;
    private buy? _wanted;
    private Step _step;
    private double _since;
    private double _retryAt;

    // After a visit that found no way to the counter (a wall or a passed checkpoint between), how
    // long the bot plays on before it tries the shop again.
    private const double RetrySeconds = 20;

    public bool Busy => _step != Step.None;

    /// <summary>Forgets the last scene's counter and cards, and finds this one's.</summary>
    public void Enter(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        (_step, _counter, _wanted, _retryAt) = (Step.None, null, null, 0);
        _cards.Clear();
        foreach (var go in runtime.Objects)
        {
            if (go.IsDestroyed)
            {
                continue;
            }
            _counter ??= go.GetComponent<exitShop>();
            if (go.GetComponent<buy>() is { } card)
            {
                _cards.Add(card);
            }
        }
    }

    /// <summary>The price a gun of the shop's table costs; 0 for the starter or a gun the shop does not sell.</summary>
    public int PriceOf(int gun)
    {
        foreach (var card in _cards)
        {
            if (card.buttonValue == gun)
            {
                return card.goldValue;
            }
        }
        return 0;
    }

    /// <summary>Starts a visit when a better gun is affordable; false when there is nothing to buy here.</summary>
    public bool Consider(double now)
    {
        if (_counter == null || ShopManager.instance is not { } shop || Busy || now < _retryAt)
        {
            return Busy;
        }
        var owned = 0;
        foreach (var card in _cards)
        {
            if (shop.OwnsGun(card.buttonValue))
            {
                owned = Math.Max(owned, card.goldValue);
            }
        }
        _wanted = null;
        var budget = player.gold - Continue.GoldPrice;
        foreach (var card in _cards)
        {
            if (!shop.OwnsGun(card.buttonValue) && card.goldValue > owned && card.goldValue <= budget && (_wanted == null || card.goldValue > _wanted.goldValue))
            {
                _wanted = card;
            }
        }
        if (_wanted == null)
        {
            return false;
        }
        (_step, _since) = (Step.Walk, now);
        return true;
    }

    /// <summary>One step of the visit; true when a gun was bought and wants equipping.</summary>
    internal bool Tick(BotFigures figures, BotStage stage, double now, BotTraveller traveller)
    {
        if (now - _since > 30 || _counter == null || _wanted == null)
        {
            _retryAt = now + RetrySeconds;
            // Never reached or never answered: close what is open and forget this visit.
            if (_counter?.shop is { ActiveInHierarchy: true })
            {
                TapBound(_counter.shop, nameof(exitShop.ExitShop), null);
            }
            _step = Step.None;
            return false;
        }
        switch (_step)
        {
            case Step.Walk:
                _zone[0] = NavGrid.CellOf(BotSenses.Flat(_counter.Transform.Position));
                if (_counter.button is { ActiveInHierarchy: true })
                {
                    stage.Controls.Steer(Vector2.Zero);
                    _step = Step.Enter;
                }
                else if (!traveller.TravelTo(stage, now, _zone, TravelGoal.Counter))
                {
                    (_step, _retryAt) = (Step.None, now + RetrySeconds);
                }
                break;
            case Step.Enter:
                stage.Controls.LetGo();
                if (stage.Controls.Tap(_counter.button?.GetComponent<Button>()))
                {
                    _step = Step.Tab;
                }
                else if (_counter.button is not { ActiveInHierarchy: true })
                {
                    _step = Step.Walk;
                }
                break;
            case Step.Tab:
                _step = TapBound(_counter.shop, nameof(ShopTabs.Weapons), null) ? Step.Buy : Step.Close;
                break;
            case Step.Buy:
                var bought = TapBound(_counter.shop, nameof(buy.purchase_guns), _wanted) && ShopManager.instance?.OwnsGun(_wanted.buttonValue) == true;
                if (bought)
                {
                    figures.GunsBought++;
                }
                _step = Step.Close;
                return Close(bought);
            case Step.Close:
                return Close(false);
        }
        return false;
    }

    private bool Close(bool bought)
    {
        if (_counter?.shop is not { ActiveInHierarchy: true } panel || TapBound(panel, nameof(exitShop.ExitShop), null))
        {
            _step = Step.None;
        }
        return bought;
    }

    // The button on the shop panel whose click runs <paramref name="method"/> (on <paramref name="target"/>, when given).
    private static bool TapBound(GameObject? panel, string method, Component? target)
    {
        if (panel == null)
        {
            return false;
        }
        Found.Clear();
        Collect(panel.Transform, Found);
        foreach (var button in Found)
        {
            foreach (var binding in button.OnClick)
            {
                if (binding.Method == method && (target == null || ReferenceEquals(binding.Target, target)) && BotControls.TapOnPanel(button))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static readonly List<Button> Found = new(64);

    private static void Collect(Transform t, List<Button> into)
    {
        if (t.GameObject.GetComponent<Button>() is { } button)
        {
            into.Add(button);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
