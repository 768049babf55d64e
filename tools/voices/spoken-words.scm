;; Loaded by tools/render-voices.sh once a voice is chosen: (print-spoken-words TEXT) speaks TEXT and
;; prints, a line a word, the word as the voice took it and how many sounds it gave the word, with a
;; tab between them.

(define (word-sound-count word)
  (apply + (mapcar (lambda (syllable) (length (item.relation.daughters syllable 'SylStructure)))
                   (item.relation.daughters (item.relation word 'SylStructure) 'SylStructure))))

(define (print-spoken-words text)
  (let ((utterance (utt.synth (eval (list 'Utterance 'Text text)))))
    (mapcar (lambda (word) (format t "%s\t%d\n" (item.name word) (word-sound-count word)))
            (utt.relation.items utterance 'Word))
    t))
