/*
 * Connects the demo's panel to the player's walker and the customer spawner. Button and slider
 * events push changes out to them, while the trip bar and the customer count are polled every
 * frame through Refresh, which compares with the last shown values before building text.
 * References are assigned from outside before Start, which attaches the listeners; OnDestroy
 * detaches them. A missing reference just switches its part off.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Navigation;
using Engine.UI;

namespace App.Scenes.Dev;

/// <summary>The demo's panel: the button sends customers, the slider sets everyone's walking speed, the bar follows the player's trip.</summary>
public sealed class DemoHud : Component
{
    public DemoClickToWalk? walker;
    public DemoCustomerSpawner? customers;
    public AudioSource? sound;
    public Button? sendButton;
    public Slider? speedSlider;
    public Text? speedLabel;
    public Image? tripBar;
    public Text? tripLabel;
    public Text? customersLabel;

    /// <summary>
    /// Neither a percentage nor a count can be -1, so the first Refresh writes both labels.
    /// </summary>
    private int _shownPercent = -1;
    private int _shownInside = -1;

    protected override void Start()
    {
        sendButton?.onClick.AddListener(OnSend);
        speedSlider?.onValueChanged.AddListener(OnSpeed);
        // The slider got its value without an event, so the label has to be filled here once.
        ShowSpeed(speedSlider?.Value ?? DemoScene.DefaultWalkSpeed);
        Refresh();
    }

    protected override void OnDestroy()
    {
        sendButton?.onClick.RemoveListener(OnSend);
        speedSlider?.onValueChanged.RemoveListener(OnSpeed);
    }

    protected override void Update() => Refresh();

    private void OnSend()
    {
        Click();
        customers?.Send();
        // Shows the new count at once. Send returns null when the room is full, and then nothing
        // changes.
        Refresh();
    }

    private void OnSpeed(float speed)
    {
        // Goes first because it throws on a negative or non-finite speed, before customers or
        // agents are touched.
        walker?.SetWalkSpeed(speed);
        if (customers != null) customers.walkSpeed = speed;
        // Everyone on the floor walks at the chosen pace: the staff and the customers already inside.
        foreach (var agent in World.FindAll<NavAgent>())
            agent.speed = speed;
        ShowSpeed(speed);
    }

    private void ShowSpeed(float speed)
    {
        if (speedLabel != null) speedLabel.text = "Walking speed: " + speed.ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
    }

    private void Click()
    {
        if (sound != null) sound.PlayOneShot(World.GetSystem<AudioSystem>().GetClip(AudioSynth.Click));
    }

    // Texts change only when what they show changes, so a steady frame makes no strings.
    private void Refresh()
    {
        if (walker != null && tripBar != null)
        {
            var progress = walker.TripProgress;
            tripBar.fillAmount = progress;
            // Only arrival gives 100; a walk at 0.998 stays at 99. The label can therefore switch
            // to its arrived text on a change of percent alone.
            var percent = walker.Arrived ? 100 : Math.Min(99, (int)(progress * 100f));
            if (percent != _shownPercent && tripLabel != null)
            {
                _shownPercent = percent;
                tripLabel.text = walker.Arrived ? "Trip: arrived" : "Trip: " + percent.ToString(CultureInfo.InvariantCulture) + "% walked";
            }
        }
        if (customers != null)
        {
            var inside = customers.Inside;
            if (inside != _shownInside)
            {
                _shownInside = inside;
                if (customersLabel != null)
                    customersLabel.text = "Customers inside: " + inside.ToString(CultureInfo.InvariantCulture) + " / " + customers.maxCustomers.ToString(CultureInfo.InvariantCulture);
                // Follows the count: with a maxCustomers of 6, the sixth customer disables the
                // button and the next one to leave enables it.
                if (sendButton != null) sendButton.interactable = customers.CanSend;
            }
        }
    }
}
