/*
 * Holds the grown-ups' wording as fixed phrases, each built from eight strings matched to
 * languages by position alone: English, German, French, Spanish, Italian, Portuguese, Dutch,
 * Polish. Nothing in a row names its language, so two swapped strings still compile and show a
 * player the wrong one. A caller takes a phrase and reads its Text for the current language. Texts
 * with {0} or {1} are patterns, and each translation must keep the same blanks. One property
 * gathers the test ads' phrases into a single object, built anew on each read, so an object kept
 * across a language change still carries the old words.
 */
namespace Wrenchy.Words;

/// <summary>
/// Every text the game shows grown-ups (the menu's dialogs, the parental gate, the test ads), one row a text
/// in every language. The child's screens have no words at all. French puts a no-break space before ? ! ; :
/// so the mark never starts a line of its own.
/// </summary>
public static class GrownUpWords
{
    public static readonly Phrase HelloGrownUps = new(
        "Hello, grown-ups!", "Hallo, liebe Erwachsene!", "Bonjour les grands\u00A0!", "¡Hola, adultos!",
        "Ciao, adulti!", "Olá, adultos!", "Hallo, volwassenen!", "Witajcie, dorośli!");

    /// <summary>
    /// The wording promises the same game whichever answer is given, so a change that makes play
    /// depend on the answer makes all eight strings untrue. The translations address the adult
    /// formally or in the plural (Ihren, vos, sus, uw, Państwa); keep that when editing.
    /// </summary>
    public static readonly Phrase ConsentQuestion = new(
        "This free game shows ads. May they be picked to match your interests? Either way, your child plays the same game.",
        "Dieses kostenlose Spiel zeigt Werbung. Darf sie nach Ihren Interessen ausgewählt werden? So oder so spielt Ihr Kind dasselbe Spiel.",
        "Ce jeu gratuit affiche des publicités. Peuvent-elles être choisies selon vos centres d’intérêt\u00A0? Dans les deux cas, votre enfant joue au même jeu.",
        "Este juego gratuito muestra anuncios. ¿Podemos elegirlos según sus intereses? En ambos casos, su hijo juega al mismo juego.",
        "Questo gioco gratuito mostra pubblicità. Possiamo sceglierla in base ai vostri interessi? In ogni caso, il bambino gioca allo stesso gioco.",
        "Este jogo gratuito mostra anúncios. Eles podem ser escolhidos de acordo com os seus interesses? De qualquer forma, a criança joga o mesmo jogo.",
        "Dit gratis spel toont advertenties. Mogen die worden afgestemd op uw interesses? Hoe dan ook speelt uw kind hetzelfde spel.",
        "Ta darmowa gra wyświetla reklamy. Czy mogą być dobierane do Państwa zainteresowań? Tak czy inaczej, dziecko gra w tę samą grę.");

    /// <summary>
    /// Some answers agree in gender and number with the word for ads in ConsentQuestion: French
    /// "personnalisées" follows "publicités", Spanish "personalizados" follows "anuncios", Italian
    /// "personalizzata" follows the singular "pubblicità". Changing the noun there means changing
    /// the ending here.
    /// </summary>
    public static readonly Phrase YesPersonalised = new(
        "Yes, personalised", "Ja, personalisiert", "Oui, personnalisées", "Sí, personalizados",
        "Sì, personalizzata", "Sim, personalizados", "Ja, gepersonaliseerd", "Tak, spersonalizowane");

    /// <summary>
    /// Unlike the yes answer, this one names the ads itself, so it reads correctly without the
    /// question beside it; keep its noun the same as in ConsentQuestion.
    /// </summary>
    public static readonly Phrase NoGeneralAds = new(
        "No, general ads", "Nein, allgemeine Werbung", "Non, publicités générales", "No, anuncios generales",
        "No, pubblicità generica", "Não, anúncios gerais", "Nee, algemene advertenties", "Nie, reklamy ogólne");

    /// <summary>
    /// English, Italian and Dutch share one word, yet it is repeated, since leaving out a duplicate
    /// would shift the later languages out of place.
    /// </summary>
    public static readonly Phrase Privacy = new(
        "Privacy", "Datenschutz", "Confidentialité", "Privacidad", "Privacy", "Privacidade", "Privacy", "Prywatność");

    /// <summary>
    /// States what is stored on the computer: the sound setting and the ad answer, nothing else.
    /// Saving anything further makes this text false, so it has to change in all eight languages
    /// along with such code.
    /// </summary>
    public static readonly Phrase PrivacyText = new(
        "The game keeps only its sound setting and your ad answer on this computer. Ads come from an ad network; our privacy policy tells you more.",
        "Das Spiel speichert auf diesem Computer nur die Toneinstellung und Ihre Antwort zur Werbung. Die Werbung kommt von einem Werbenetzwerk; mehr dazu in unserer Datenschutzerklärung.",
        "Le jeu ne garde sur cet ordinateur que son réglage du son et votre réponse sur les publicités. Elles viennent d’une régie publicitaire\u00A0; notre politique de confidentialité vous en dit plus.",
        "El juego solo guarda en este ordenador su ajuste de sonido y su respuesta sobre los anuncios. Los anuncios llegan de una red publicitaria; nuestra política de privacidad le cuenta más.",
        "Il gioco conserva su questo computer solo l’impostazione del suono e la vostra risposta sulla pubblicità. La pubblicità arriva da una rete pubblicitaria; la nostra informativa sulla privacy vi dice di più.",
        "O jogo guarda neste computador apenas a configuração de som e a sua resposta sobre os anúncios. Os anúncios vêm de uma rede de publicidade; a nossa política de privacidade explica mais.",
        "Het spel bewaart op deze computer alleen de geluidsinstelling en uw antwoord over advertenties. Advertenties komen van een advertentienetwerk; ons privacybeleid vertelt u meer.",
        "Gra przechowuje na tym komputerze tylko ustawienie dźwięku i Państwa odpowiedź w sprawie reklam. Reklamy pochodzą z sieci reklamowej; więcej mówi nasza polityka prywatności.");

    /// <summary>
    /// Uses the same term for the policy as the last sentence of PrivacyText, for example
    /// "Datenschutzerklärung" in German, so that the reader recognises what is meant; change the
    /// two together.
    /// </summary>
    public static readonly Phrase ReadThePolicy = new(
        "Read the privacy policy", "Datenschutzerklärung lesen", "Lire la politique de confidentialité", "Leer la política de privacidad",
        "Leggi l’informativa sulla privacy", "Ler a política de privacidade", "Privacybeleid lezen", "Przeczytaj politykę prywatności");

    public static readonly Phrase Done = new("Done", "Fertig", "Terminé", "Listo", "Fatto", "Concluído", "Klaar", "Gotowe");

    /// <summary>
    /// A yes-or-no question in each language, which Leave and KeepPlaying answer with verbs rather
    /// than yes and no.
    /// </summary>
    public static readonly Phrase LeaveTheGame = new(
        "Leave the game?", "Das Spiel verlassen?", "Quitter le jeu\u00A0?", "¿Salir del juego?",
        "Uscire dal gioco?", "Sair do jogo?", "Het spel verlaten?", "Wyjść z gry?");

    /// <summary>
    /// Takes up the verb of LeaveTheGame, as German "Verlassen" does for "Das Spiel verlassen?", so
    /// a reworded question needs this checked too.
    /// </summary>
    public static readonly Phrase Leave = new("Leave", "Verlassen", "Quitter", "Salir", "Esci", "Sair", "Verlaten", "Wyjdź");

    public static readonly Phrase KeepPlaying = new(
        "Keep playing", "Weiterspielen", "Continuer à jouer", "Seguir jugando", "Continua a giocare", "Continuar jogando", "Verder spelen", "Graj dalej");

    public static readonly Phrase ForGrownUps = new(
        "For grown-ups", "Für Erwachsene", "Pour les grands", "Para adultos", "Per gli adulti", "Para adultos", "Voor volwassenen", "Dla dorosłych");

    /// <summary>The gate's sum; its blanks take the two numbers in words.</summary>
    public static readonly Phrase WhatIsSum = new(
        "What is {0} plus {1}?", "Wie viel ist {0} plus {1}?", "Combien font {0} plus {1}\u00A0?", "¿Cuánto es {0} más {1}?",
        "Quanto fa {0} più {1}?", "Quanto é {0} mais {1}?", "Hoeveel is {0} plus {1}?", "Ile to jest {0} plus {1}?");

    /// <summary>The resting gate; the blank takes the seconds left.</summary>
    public static readonly Phrase GateResting = new(
        "Too many wrong answers. Please try again in {0} s.", "Zu viele falsche Antworten. Bitte in {0} s noch einmal versuchen.",
        "Trop de mauvaises réponses. Réessayez dans {0}\u00A0s.", "Demasiadas respuestas incorrectas. Inténtelo de nuevo en {0} s.",
        "Troppe risposte sbagliate. Riprovate tra {0} s.", "Respostas erradas demais. Tente de novo em {0} s.",
        "Te veel foute antwoorden. Probeer het over {0} s opnieuw.", "Za dużo błędnych odpowiedzi. Proszę spróbować ponownie za {0} s.");

    /// <summary>
    /// TestBanner repeats these words inside its own strings, so a change here does not reach the
    /// banner by itself.
    /// </summary>
    public static readonly Phrase TestAd = new(
        "Test ad", "Testanzeige", "Publicité de test", "Anuncio de prueba", "Annuncio di prova", "Anúncio de teste", "Testadvertentie", "Reklama testowa");

    /// <summary>
    /// Each string is one whole line with its separators included: a middle dot with two spaces on
    /// either side. The line has no blanks.
    /// </summary>
    public static readonly Phrase TestBanner = new(
        "Test ad  ·  banner  ·  no network is used", "Testanzeige  ·  Banner  ·  ohne Netzwerk", "Publicité de test  ·  bannière  ·  sans réseau",
        "Anuncio de prueba  ·  banner  ·  sin red", "Annuncio di prova  ·  banner  ·  nessuna rete", "Anúncio de teste  ·  banner  ·  sem rede",
        "Testadvertentie  ·  banner  ·  zonder netwerk", "Reklama testowa  ·  baner  ·  bez sieci");

    /// <summary>
    /// French "Interstitielle" and Polish "Pełnoekranowa" are feminine to agree with the ad noun in
    /// TestAd; another noun there would need other endings here.
    /// </summary>
    public static readonly Phrase Interstitial = new(
        "Interstitial", "Vollbild", "Interstitielle", "Intersticial", "Interstitial", "Intersticial", "Tussenadvertentie", "Pełnoekranowa");

    /// <summary>
    /// The translations say "with reward" instead of using an adjective, so they need no agreement
    /// with the ad noun.
    /// </summary>
    public static readonly Phrase Rewarded = new(
        "Rewarded", "Mit Belohnung", "Avec récompense", "Con recompensa", "Con premio", "Com recompensa", "Met beloning", "Z nagrodą");

    /// <summary>
    /// Kept as a full sentence apart from CanCloseIn because the two cannot share a stem: German
    /// puts its verb after the time, and French and Spanish change tense.
    /// </summary>
    public static readonly Phrase CanCloseNow = new(
        "You can close this ad now", "Sie können diese Anzeige jetzt schließen", "Vous pouvez fermer cette publicité", "Ya puede cerrar este anuncio",
        "Ora potete chiudere questo annuncio", "Você já pode fechar este anúncio", "U kunt deze advertentie nu sluiten", "Można już zamknąć tę reklamę");

    /// <summary>The blank takes the time left ("3 s").</summary>
    public static readonly Phrase CanCloseIn = new(
        "You can close this ad in {0}", "Sie können diese Anzeige in {0} schließen", "Vous pourrez fermer cette publicité dans {0}",
        "Podrá cerrar este anuncio en {0}", "Potrete chiudere questo annuncio tra {0}", "Você poderá fechar este anúncio em {0}",
        "U kunt deze advertentie over {0} sluiten", "Reklamę można zamknąć za {0}");

    /// <summary>
    /// Has no blank, unlike RewardIn, whose countdown it follows in meaning.
    /// </summary>
    public static readonly Phrase RewardEarned = new(
        "Reward earned!", "Belohnung verdient!", "Récompense obtenue\u00A0!", "¡Recompensa conseguida!",
        "Premio ottenuto!", "Recompensa ganha!", "Beloning verdiend!", "Nagroda zdobyta!");

    /// <summary>The test creatives' words in the current language.</summary>
    public static Engine.Ads.Simulated.TestAdWords TestAdWords => new()
    {
        TestAd = TestAd.Text,
        Banner = TestBanner.Text,
        Interstitial = Interstitial.Text,
        Rewarded = Rewarded.Text,
        CanCloseNow = CanCloseNow.Text,
        CanCloseIn = CanCloseIn.Text,
        RewardEarned = RewardEarned.Text,
        RewardIn = RewardIn.Text,
    };

    /// <summary>
    /// The text has no unit of its own, unlike GateResting, so the value must bring it: "3 s" gives
    /// "Reward in 3 s", while a bare 3 gives "Reward in 3". Standing below the property that reads
    /// it does no harm, as that body runs only when asked, after the static fields are set.
    /// </summary>
    public static readonly Phrase RewardIn = new(
        "Reward in {0}", "Belohnung in {0}", "Récompense dans {0}", "Recompensa en {0}", "Premio tra {0}", "Recompensa em {0}", "Beloning over {0}", "Nagroda za {0}");
}
