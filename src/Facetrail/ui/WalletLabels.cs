using System.Globalization;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// Keeps a header's wallet amounts in step with the wallet: each amount is written as it changes
/// while the header shows, and all of them when it shows again.
/// </summary>
public sealed class WalletLabels : Behaviour
{
    private readonly List<(Exchange Currency, Label Label)> labels = [];
    private readonly List<(Exchange Currency, Action<int> Listener)> listening = [];
    private Wallet? wallet;

    /// <summary>The view names each label and the currency it shows.</summary>
    public void Show(Exchange currency, Label label) => labels.Add((currency, label));

    /// <summary>Called by the composition root; a scene reload hands the same wallet again.</summary>
    public void Wire(Wallet wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        StopListening();
        this.wallet = wallet;
        foreach (var currency in labels.Select(l => l.Currency).Distinct())
        {
            void Changed(int amount)
            {
                if (SceneObject.ActiveInHierarchy)
                {
                    Write(currency, amount);
                }
            }

            wallet[currency].ValueChanged += Changed;
            listening.Add((currency, Changed));
        }
    }

    // The first enable comes as the header is built, before it has its wallet; its first frame shows it.
    protected override void Start() => WriteAll();

    protected override void OnEnable() => WriteAll();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        foreach (var (currency, listener) in listening)
        {
            wallet?[currency].Unbind(listener);
        }

        listening.Clear();
    }

    private void WriteAll()
    {
        if (wallet is null)
        {
            return;
        }

        foreach (var (currency, _) in listening)
        {
            Write(currency, wallet[currency].Value);
        }
    }

    private void Write(Exchange currency, int amount)
    {
        var text = amount.ToString(CultureInfo.InvariantCulture);
        foreach (var (shown, label) in labels)
        {
            if (shown == currency)
            {
                label.Text = text;
            }
        }
    }
}
