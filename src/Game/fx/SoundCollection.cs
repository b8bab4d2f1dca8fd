namespace MergeArena.Game.Fx;

/// <summary>The sound effects, by the index of their source in <see cref="SoundManager.Clips"/>.</summary>
public enum SoundCollection
{
    buy_1 = 0,
    buy_2 = 1,
    marge_1 = 2,
    marge_hub = 3,
    menu_boton = 4,
    start_1 = 5,
    GreatJob = 6,
    Perfect = 7,
    ThatsAmazing = 8,
    Unbelievable = 9,
    Attack_mel_1 = 10,
    Attack_mel_2 = 11,
    /// <summary>A melee blow landing on its target.</summary>
    Attack_mel_3 = 12,
    Attack_range = 13,

    /// <summary>A battle won: the win state's fanfare.</summary>
    Victory = 14,

    /// <summary>A battle lost: the lose state's falling horn.</summary>
    Defeat = 15,
}
