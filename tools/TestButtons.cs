using Tools.Testing;

namespace Tools;

/// <summary>The panel's test row: log the balances and hand out test money through the test service.</summary>
public sealed class TestButtons : MonoServiceBase
{
    public Button? logBalanceButton;
    public Button? giveMoneyButton;
    public float amount = 1000f;

    protected override void Start()
    {
        logBalanceButton?.onClick.AddListener(() => GetService<ITestService>().LogBalance());
        giveMoneyButton?.onClick.AddListener(() => GetService<ITestService>().GetMoney(amount));
    }
}
