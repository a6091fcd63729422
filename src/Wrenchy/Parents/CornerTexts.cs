/*
 * Holds the wording of the parents' corner as static phrases, each given as eight strings in one
 * fixed order: English, German, French, Spanish, Italian, Portuguese, Dutch, Polish. The strings
 * are told apart by position alone, so two swapped ones still compile and show the wrong language.
 * CornerKit reads a phrase's Text while it builds the screen and gives the result to a label of
 * fixed size, so the longest translation decides whether a wording fits.
 */
using Wrenchy.Words;

namespace Wrenchy.Parents;

/// <summary>Every word of the parents' corner, in every language the game speaks (the child's screens have none).</summary>
public static class CornerTexts
{
    public static readonly Phrase Title = new(
        "For grown-ups", "Für Erwachsene", "Pour les grands", "Para adultos",
        "Per gli adulti", "Para adultos", "Voor volwassenen", "Dla dorosłych");

    public static readonly Phrase Music = new(
        "Music", "Musik", "Musique", "Música", "Musica", "Música", "Muziek", "Muzyka");

    public static readonly Phrase Effects = new(
        "Sound effects", "Geräusche", "Bruitages", "Efectos de sonido",
        "Effetti sonori", "Efeitos sonoros", "Geluidseffecten", "Efekty dźwiękowe");

    public static readonly Phrase Advertising = new(
        "Advertising", "Werbung", "Publicité", "Publicidad", "Pubblicità", "Publicidade", "Advertenties", "Reklamy");

    /// <summary>
    /// A row's title gets one strip 800 wide and 56 high at size 42, so a longer translation has
    /// little room to grow.
    /// </summary>
    public static readonly Phrase PlayMode = new(
        "Play mode (full screen)", "Spielmodus (Vollbild)", "Mode jeu (plein écran)", "Modo juego (pantalla completa)",
        "Modalità gioco (schermo intero)", "Modo de jogo (tela cheia)", "Speelmodus (volledig scherm)", "Tryb zabawy (pełny ekran)");

    /// <summary>
    /// A row's note is drawn at size 28 in a strip 36 high, at the same spot as the padlock line,
    /// so it has to stay a single short line.
    /// </summary>
    public static readonly Phrase PlayModeNote = new(
        "Leaving asks the question. From the next start.",
        "Zum Beenden kommt die Frage. Ab dem nächsten Start.",
        "Quitter demande la réponse. Au prochain démarrage.",
        "Salir pide la respuesta. Desde el próximo inicio.",
        "Per uscire si fa la domanda. Dal prossimo avvio.",
        "Sair pede a resposta. A partir do próximo início.",
        "Afsluiten met de vraag. Vanaf de volgende start.",
        "Wyjście po odpowiedzi. Od kolejnego startu.");

    /// <summary>
    /// The French text has a no-break space before its colon, which keeps the colon from wrapping
    /// alone onto a next line; the escape makes it visible here.
    /// </summary>
    public static readonly Phrase TouchScreen = new(
        "Touch screen: hide the pointer", "Touchscreen: Mauszeiger ausblenden", "Écran tactile\u00A0: masquer le pointeur",
        "Pantalla táctil: ocultar el puntero", "Touch screen: nascondi il puntatore", "Tela de toque: ocultar o ponteiro",
        "Touchscreen: aanwijzer verbergen", "Ekran dotykowy: ukryj wskaźnik");

    public static readonly Phrase TouchScreenNote = new(
        "In play mode, from the next start.", "Im Spielmodus, ab dem nächsten Start.", "En mode jeu, au prochain démarrage.",
        "En modo juego, desde el próximo inicio.", "In modalità gioco, dal prossimo avvio.", "No modo de jogo, a partir do próximo início.",
        "In speelmodus, vanaf de volgende start.", "W trybie zabawy, od następnego uruchomienia.");

    public static readonly Phrase LinksGate = new(
        "Ask the question before web links", "Vor Internet-Links die Frage stellen", "Poser la question avant les liens web",
        "Preguntar antes de enlaces web", "Fare la domanda prima dei link web", "Perguntar antes de links da web",
        "De vraag stellen vóór weblinks", "Pytać przed linkami do internetu");

    /// <summary>
    /// The title carries the unit, so a bare number is enough as an option's caption.
    /// </summary>
    public static readonly Phrase PlayLimit = new(
        "Play time before a rest (minutes)", "Spielzeit bis zur Pause (Minuten)", "Temps de jeu avant la pause (min)",
        "Juego antes del descanso (min)", "Gioco prima della pausa (minuti)", "Tempo de jogo até a pausa (min)",
        "Speeltijd tot een pauze (minuten)", "Czas zabawy do przerwy (minuty)");

    /// <summary>
    /// This caption's box spans x from -40 to 520 on the card and that of Done from 420 to 980, so
    /// long wordings of the two could meet.
    /// </summary>
    public static readonly Phrase Photos = new(
        "Open the photos folder", "Fotoordner öffnen", "Ouvrir le dossier des photos", "Abrir la carpeta de fotos",
        "Apri la cartella delle foto", "Abrir a pasta de fotos", "Fotomap openen", "Otwórz folder zdjęć");

    public static readonly Phrase Done = new(
        "Done", "Fertig", "Terminé", "Listo", "Fatto", "Pronto", "Klaar", "Gotowe");

    /// <summary>
    /// French, Spanish, Italian and Portuguese say yes here and no in Off, so the pair reads
    /// properly only as the answer to a row's title.
    /// </summary>
    public static readonly Phrase On = new("On", "An", "Oui", "Sí", "Sì", "Sim", "Aan", "Wł.");

    public static readonly Phrase Off = new("Off", "Aus", "Non", "No", "No", "Não", "Uit", "Wył.");

    /// <summary>
    /// The adjectives agree with an unspoken noun, such as the feminine plural in French and the
    /// feminine singular in Italian; AdsPersonal follows the same forms, so change both together.
    /// </summary>
    public static readonly Phrase AdsGeneral = new(
        "General", "Allgemein", "Générales", "Generales", "Generica", "Gerais", "Algemeen", "Ogólne");

    /// <summary>
    /// With three options in a row a pill is 256 wide and its caption gets 246 at size 34, which
    /// limits words as long as these.
    /// </summary>
    public static readonly Phrase AdsPersonal = new(
        "Personalised", "Personalisiert", "Ciblées", "Personalizados",
        "Personalizzata", "Personalizados", "Op maat", "Dopasowane");

    /// <summary>Beside a choice this computer's own configuration makes.</summary>
    public static readonly Phrase Locked = new(
        "Set for this computer", "Für diesen Computer festgelegt", "Fixé pour cet ordinateur", "Fijado para este ordenador",
        "Impostato per questo computer", "Definido para este computador", "Vastgelegd voor deze computer", "Ustawione dla tego komputera");
}
